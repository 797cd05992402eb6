namespace Volley.Platform;

/// <summary>
/// Lays out a displayed text with the shipped font, the same way headless and in the window (FontStashSharp
/// measures without a graphics device): characters into lines, wrapped and aligned in the rectangle, one
/// <see cref="TextQuad"/> per character as that type's contract says. Tags are read by
/// <see cref="ColourTagReader"/>, characters measured by <see cref="GameFont.Measure"/>.
/// All positions are in canvas units relative to the rectangle's pivot, y up.
/// </summary>
public sealed class TextLayout : ITemplateCopyable
{
    private struct Item
    {
        public int Index;
        public char C;
        public Rgba Color;
        public GlyphMetrics M;
        public float X;
        public int Line;
    }

    private struct LineSpan
    {
        public int First, End;
        public float Width;
    }

    // One per thread: the preferred sizes are asked for by tests running side by side.
    [ThreadStatic] private static TextLayout? scratch;

    private readonly List<TextQuad> quads = new();
    private readonly List<TextLine> lines = new();
    private readonly ColourTagReader tags = new();
    private readonly List<LineSpan> spans = new();
    private Item[] items = new Item[64];
    private int itemCount;

    /// <summary>A layout is redone from its element's text, so a template copy starts with an empty one of its own.</summary>
    public object CopyFor(TemplateCopy copy) => new TextLayout();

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

    /// <summary>Line height per em of the shipped font (see <see cref="GameFont.LineHeightPerEm"/>).</summary>
    public static float EmRatio => GameFont.LineHeightPerEm;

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

        Read(Text, size, s);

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
        float baseline = GameFont.Measure(size, ' ').Y;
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
                if (!it.M.HasInk)
                {
                    x0 = x1 = penX;
                    y0 = y1 = top + baseline;
                }
                else
                {
                    x0 = penX + it.M.X; y0 = top + it.M.Y;
                    x1 = x0 + it.M.Width; y1 = y0 + it.M.Height;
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
    private void Read(string text, int size, in TextSettings s)
    {
        tags.Reset(s.Color);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (s.RichText && c == '<')
            {
                int past = tags.ReadTag(text, i);
                if (past > i) { i = past - 1; continue; }
            }
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            GlyphMetrics m;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                m = GameFont.Measure(size, char.ConvertToUtf32(c, text[i + 1]));
            else if (char.IsSurrogate(c) || char.IsControl(c))
                m = default;
            else
                m = GameFont.Measure(size, c);
            items[itemCount++] = new Item { Index = i, C = c, Color = tags.Colour, M = m };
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
}
