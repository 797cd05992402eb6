using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Volley.Platform;

/// <summary>
/// Lays out a displayed text with the shipped font, the same way headless and in the window (FontStashSharp
/// measures without a graphics device).
///
/// How characters map to quads, which a widget that finds characters by their vertices relies on:
/// <list type="bullet">
/// <item>The text is read one 16-bit unit at a time, in order. With rich text on, a well-formed colour tag
/// (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, also <c>#RGB</c> and <c>#RGBA</c>, and
/// <c>&lt;/color&gt;</c> closing an open one) yields nothing; a malformed or unmatched tag is ordinary text.</item>
/// <item>A blank (code 32 only) yields no quad; it moves the pen.</item>
/// <item>Every other unit yields exactly one quad, in reading order: a letter its ink box; a line break
/// (code 10), a tab, any other control character, a character the font lacks, and the second unit of a
/// surrogate pair a quad of zero size at the pen on the baseline.</item>
/// <item>Quad corners come in the order top-left, top-right, bottom-right, bottom-left, so vertex i of
/// <see cref="Vertex"/> is corner i mod 4 of quad i / 4.</item>
/// <item>Lines dropped because they do not fit (vertical overflow off) yield no quads; quads are never
/// dropped for running past the right edge.</item>
/// </list>
/// From one line to the next, the first vertex of the new line (its first character's top-left) lies both
/// left of and below the last vertex of the line before (its last character's bottom-left, or a break's
/// baseline point) unless that line is empty or its last ink touches the line box's bottom edge.
/// All positions are in canvas units relative to the rectangle's pivot, y up.
/// </summary>
public sealed class TextLayout
{
    private struct Metrics
    {
        public float Advance;
        public int X, Y, W, H;
    }

    private struct Item
    {
        public int Index;
        public char C;
        public Rgba Color;
        public Metrics M;
        public float X;
        public int Line;
    }

    private struct LineSpan
    {
        public int First, End;
        public float Width;
    }

    private static readonly Dictionary<long, Metrics> metricsCache = new();
    private static float emRatio;
    private static TextLayout? scratch;

    private readonly List<TextQuad> quads = new();
    private readonly List<TextLine> lines = new();
    private readonly List<Rgba> colourStack = new();
    private readonly List<LineSpan> spans = new();
    private Item[] items = new Item[64];
    private int itemCount;

    public IReadOnlyList<TextQuad> Quads => quads;
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Four vertices per quad.</summary>
    public int VertexCount => quads.Count * 4;

    /// <summary>Vertex i: corner i mod 4 (top-left, top-right, bottom-right, bottom-left) of quad i / 4.</summary>
    public Vec2 Vertex(int i) => quads[i >> 2].Corner(i & 3);

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of all laid-out lines, in canvas units.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The FontStashSharp size the text was measured at (0 without a font).</summary>
    public int FontPixelSize { get; private set; }

    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>The text that was laid out.</summary>
    public string Text { get; private set; } = "";

    /// <summary>FontStashSharp sizes a font by its line height; a UI font size is an em. This is line height per em.</summary>
    public static float EmRatio
    {
        get
        {
            if (emRatio > 0f) return emRatio;
            var probe = GameFont.At(1000);
            if (probe == null) return 1.45f;
            var glyphs = probe.GetGlyphs("一", Vector2.Zero, Vector2.Zero, null, 0f, 0f);
            emRatio = glyphs.Count > 0 && glyphs[0].XAdvance > 0 ? 1000f / glyphs[0].XAdvance : 1.45f;
            return emRatio;
        }
    }

    /// <summary>The FontStashSharp size for an em size in canvas units at a scale.</summary>
    public static int FontPixelSizeFor(float fontSize, float pixelsPerUnit) =>
        Math.Max(1, (int)MathF.Round(fontSize * pixelsPerUnit * EmRatio));

    /// <summary>Width the text would take without wrapping (the settings' extents are ignored), in canvas units.</summary>
    public static float GetPreferredWidth(string? text, TextSettings settings)
    {
        settings.Extents = Vec2.Zero;
        settings.Wrap = false;
        var s = scratch ??= new TextLayout();
        s.Generate(text, settings);
        return s.PreferredWidth;
    }

    /// <summary>Height of every line the text takes when wrapped (if the settings wrap) at the extents' width, in canvas units.</summary>
    public static float GetPreferredHeight(string? text, TextSettings settings)
    {
        settings.Extents = new Vec2(settings.Extents.x, 0f);
        settings.VerticalOverflow = true;
        var s = scratch ??= new TextLayout();
        s.Generate(text, settings);
        return s.PreferredHeight;
    }

    /// <summary>Lays the text out afresh; the lists are reused, so steady use allocates nothing.</summary>
    public void Generate(string? text, in TextSettings s)
    {
        quads.Clear();
        lines.Clear();
        spans.Clear();
        itemCount = 0;
        PreferredWidth = PreferredHeight = 0f;
        Text = text ?? "";
        float ppu = s.PixelsPerUnit > 0f ? s.PixelsPerUnit : 1f;
        PixelsPerUnit = ppu;
        int size = FontPixelSizeFor(s.FontSize, ppu);
        var font = GameFont.At(size);
        FontPixelSize = font == null ? 0 : size;
        if (font == null || Text.Length == 0) return;

        Read(Text, font, size, s);

        // Lines, in pixels from the line's left.
        float limit = s.Wrap && s.Extents.x > 0f ? s.Extents.x * ppu : float.PositiveInfinity;
        BreakLines(limit);

        int lineHeight = Math.Max(1, (int)MathF.Round(font.LineHeight * (s.LineSpacing > 0f ? s.LineSpacing : 1f)));
        int keep = spans.Count;
        if (!s.VerticalOverflow && s.Extents.y > 0f)
            keep = Math.Min(keep, (int)(s.Extents.y * ppu / lineHeight + 1e-4f));

        float widest = 0f;
        for (int k = 0; k < spans.Count; k++) widest = MathF.Max(widest, spans[k].Width);
        PreferredWidth = widest / ppu;
        PreferredHeight = keep * lineHeight / ppu;

        float rectW = s.Extents.x * ppu, rectH = s.Extents.y * ppu;
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float blockTop = MathF.Round((rectH - keep * lineHeight) * row * 0.5f);
        float baseline = Metric(font, size, ' ').Y;
        float w = s.Extents.x, h = s.Extents.y;
        float ox = -s.Pivot.x * w, oy = h - s.Pivot.y * h; // pixel (0,0) of the rectangle's top-left, in local units

        for (int k = 0; k < keep; k++)
        {
            var span = spans[k];
            float left = MathF.Round((rectW - span.Width) * col * 0.5f);
            float top = blockTop + k * lineHeight;
            int first = quads.Count;
            for (int j = span.First; j < span.End; j++)
            {
                ref var it = ref items[j];
                if (it.C == ' ') continue;
                float penX = left + it.X;
                float x0, y0, x1, y1;
                if (it.M.W == 0 || it.M.H == 0)
                {
                    x0 = x1 = penX;
                    y0 = y1 = top + baseline;
                }
                else
                {
                    x0 = penX + it.M.X; y0 = top + it.M.Y;
                    x1 = x0 + it.M.W; y1 = y0 + it.M.H;
                }
                quads.Add(new TextQuad
                {
                    TopLeft = new Vec2(ox + x0 / ppu, oy - y0 / ppu),
                    TopRight = new Vec2(ox + x1 / ppu, oy - y0 / ppu),
                    BottomRight = new Vec2(ox + x1 / ppu, oy - y1 / ppu),
                    BottomLeft = new Vec2(ox + x0 / ppu, oy - y1 / ppu),
                    CharIndex = it.Index,
                    Advance = it.M.Advance / ppu,
                    Pen = new Vec2(ox + penX / ppu, oy - top / ppu),
                    Color = it.Color,
                });
            }
            lines.Add(new TextLine
            {
                FirstQuad = first, QuadCount = quads.Count - first,
                Top = oy - top / ppu, Height = lineHeight / ppu, PixelHeight = lineHeight, Width = span.Width / ppu,
            });
        }
    }

    /// <summary>Turns the text into characters with colours and metrics, leaving out the tags.</summary>
    private void Read(string text, DynamicSpriteFont font, int size, in TextSettings s)
    {
        colourStack.Clear();
        Rgba colour = s.Color;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (s.RichText && c == '<')
            {
                int end = TryTag(text, i, out bool closing, out Rgba tagColour);
                if (end > 0 && (!closing || colourStack.Count > 0))
                {
                    if (closing)
                    {
                        colour = colourStack[^1];
                        colourStack.RemoveAt(colourStack.Count - 1);
                    }
                    else
                    {
                        colourStack.Add(colour);
                        colour = tagColour;
                    }
                    i = end - 1;
                    continue;
                }
            }
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            Metrics m;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                m = Metric(font, size, char.ConvertToUtf32(c, text[i + 1]));
            else if (char.IsSurrogate(c) || char.IsControl(c))
                m = default;
            else
                m = Metric(font, size, c);
            items[itemCount++] = new Item { Index = i, C = c, Color = colour, M = m };
        }
    }

    /// <summary>
    /// Fills <see cref="spans"/> and each item's x. A line breaks after a blank or beside a Chinese character;
    /// a word longer than the line breaks where it must.
    /// </summary>
    private void BreakLines(float limit)
    {
        int start = 0;
        while (true)
        {
            float pen = 0f;
            int lastBreak = -1, end = itemCount, next = itemCount;
            bool more = false;
            for (int j = start; j < itemCount; j++)
            {
                ref var it = ref items[j];
                if (it.C == '\n')
                {
                    it.X = pen;
                    end = next = j + 1;
                    more = true; // a text ending in a line break has an empty last line
                    break;
                }
                bool wide = IsWide(it.C);
                if (wide && j > start) lastBreak = j - 1;
                if (it.C != ' ' && j > start && pen + it.M.Advance > limit)
                {
                    int cut = lastBreak >= start ? lastBreak : j - 1;
                    next = cut + 1;
                    // blanks at the break stay at the end of this line
                    while (next < itemCount && items[next].C == ' ')
                    {
                        items[next].X = items[next - 1].X + items[next - 1].M.Advance;
                        next++;
                    }
                    end = next;
                    more = true;
                    break;
                }
                it.X = pen;
                pen += it.M.Advance;
                if (it.C == ' ' || wide) lastBreak = j;
            }
            float width = 0f;
            for (int q = end - 1; q >= start; q--)
                if (items[q].C != ' ' && items[q].C != '\n') { width = items[q].X + items[q].M.Advance; break; }
            spans.Add(new LineSpan { First = start, End = end, Width = width });
            if (!more) return;
            start = next;
        }
    }

    private static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c);

    private static Metrics Metric(DynamicSpriteFont font, int size, int codepoint)
    {
        long key = ((long)size << 32) | (uint)codepoint;
        if (metricsCache.TryGetValue(key, out var m)) return m;
        var glyphs = font.GetGlyphs(char.ConvertFromUtf32(codepoint), Vector2.Zero, Vector2.Zero, null, 0f, 0f);
        if (glyphs.Count > 0)
        {
            var g = glyphs[0];
            m = new Metrics { Advance = g.XAdvance, X = g.Bounds.X, Y = g.Bounds.Y, W = g.Bounds.Width, H = g.Bounds.Height };
            // a blank is measured as a dot on the baseline; keep where the baseline is, not a box
            if (codepoint == ' ') m.W = m.H = 0;
            if (codepoint != ' ' && !GameFont.HasGlyph(codepoint)) m.W = m.H = 0;
        }
        metricsCache[key] = m;
        return m;
    }

    /// <summary>
    /// Reads a colour tag at <paramref name="at"/>; returns the index just past it, or 0 when there is none.
    /// </summary>
    private static int TryTag(string text, int at, out bool closing, out Rgba colour)
    {
        closing = false;
        colour = default;
        var rest = text.AsSpan(at);
        if (rest.StartsWith("</color>", StringComparison.Ordinal))
        {
            closing = true;
            return at + 8;
        }
        if (!rest.StartsWith("<color=#", StringComparison.Ordinal)) return 0;
        int close = rest.IndexOf('>');
        if (close < 0) return 0;
        return TryParseHex(rest.Slice(8, close - 8), out colour) ? at + close + 1 : 0;
    }

    /// <summary>Hexadecimal colour digits in RGB, RGBA, RRGGBB or RRGGBBAA form (without the "#").</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Rgba colour)
    {
        colour = default;
        int n = hex.Length;
        if (n != 3 && n != 4 && n != 6 && n != 8) return false;
        Span<int> ch = stackalloc int[4];
        ch[3] = 255;
        bool single = n <= 4;
        int count = single ? n : n / 2;
        for (int k = 0; k < count; k++)
        {
            int hi = Hex(hex[single ? k : 2 * k]);
            int lo = single ? hi : Hex(hex[2 * k + 1]);
            if (hi < 0 || lo < 0) return false;
            ch[k] = hi * 16 + lo;
        }
        colour = Rgba.FromBytes(ch[0], ch[1], ch[2], ch[3]);
        return true;
    }

    private static int Hex(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
