using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// The links' geometry: after every new layout each link gets one box per line it covers and an underline
/// below each box; a tap inside a box reports the link. The underline takes its look from the font's
/// underscore: a font that has no ink for "_" gets no underline. The segments are drawn as solid bars in the
/// link's colour, since the canvas draws glyphs only in their own proportions and an underscore is a bar.
/// </summary>
public partial class HyperlinkText
{
    private readonly List<Vec2> vertsPosList = new();
    private readonly List<TextQuad> underlineQuads = new();
    private float currentLineLength;

    /// <summary>The underline segments of the last layout, corners in local units.</summary>
    internal IReadOnlyList<TextQuad> UnderlineQuads => underlineQuads;

    internal LineInfo HrefLineInfo => m_HrefLineInfo;

    /// <summary>Takes the underline parameters from the public fields; later changes to them do not count.</summary>
    public void InitInfo()
    {
        m_HrefLineInfo = new LineInfo
        {
            m_LineOffset = m_HrefLineOffset,
            m_LineHeight = m_HrefLineHeight,
            m_SingleLineLength = m_HrefLineLength,
            m_BrokenLineRario = m_HrefLineRario,
            m_SingleLineRatio = 1.2f,
            m_LineRatio = 0.1f,
            m_OffsetRatio = 0f,
        };
    }

    // The toolkit draws the text from the layout without snapping it to pixels, so the boxes are not snapped either.
    protected override void OnPopulateMesh(TextLayout layout)
    {
        if (layout.FontPixelSize == 0) return; // no font: keep the boxes of the last layout
        underlineQuads.Clear();
        if (layout.VertexCount == 0) return;
        vertsPosList.Clear();
        for (int i = 0; i < layout.VertexCount; i++) vertsPosList.Add(layout.Vertex(i));
        CalculateBoundBoxInfo(vertsPosList, m_HrefInfos);
        DrawUnderLine(underlineQuads, GetSettings(Box.Size), m_HrefInfos, m_HrefLineInfo);
    }

    /// <summary>
    /// One box per line for every record: a vertex both left of and below the one before it starts a new
    /// line, which only the step from a line's last character to the next line's first can do.
    /// </summary>
    public static void CalculateBoundBoxInfo<T>(List<Vec2> vertsPosList, List<T> boxInfo) where T : BoxInfo
    {
        foreach (var info in boxInfo)
        {
            info.boxes.Clear();
            if (info.startIndex >= vertsPosList.Count || info.startIndex < 0) continue;
            Vec2 min = vertsPosList[info.startIndex], max = min;
            for (int i = info.startIndex; i < info.endIndex && i < vertsPosList.Count; i++)
            {
                var p = vertsPosList[i];
                if (i >= 1 && p.x < vertsPosList[i - 1].x && p.y < vertsPosList[i - 1].y)
                {
                    info.boxes.Add(new Rect(min.x, min.y, max.x - min.x, max.y - min.y));
                    min = max = p;
                }
                else
                {
                    min = new Vec2(MathF.Min(min.x, p.x), MathF.Min(min.y, p.y));
                    max = new Vec2(MathF.Max(max.x, p.x), MathF.Max(max.y, p.y));
                }
            }
            info.boxes.Add(new Rect(min.x, min.y, max.x - min.x, max.y - min.y));
        }
    }

    /// <summary>
    /// A row of segments under every box. Each is drawn wider than its share of the box so that neighbours
    /// overlap into one line; the last is shortened to what is left of the box.
    /// </summary>
    public void DrawUnderLine<T>(List<TextQuad> toFill, TextSettings settings, List<T> boxInfo, LineInfo info) where T : BoxInfo
    {
        if (boxInfo.Count == 0) return;
        var underscore = new TextLayout();
        underscore.Generate("_", settings);
        if (underscore.Quads.Count == 0 || underscore.Quads[0].TopLeft.x == underscore.Quads[0].BottomRight.x) return;
        float O = info.m_LineOffset, H = info.m_LineHeight, L = info.m_SingleLineLength, B = info.m_BrokenLineRario;
        float Rs = info.m_SingleLineRatio, Rl = info.m_LineRatio, Ro = info.m_OffsetRatio;
        if (!(L > 0f)) return; // a segment length of 0 would ask for endless segments
        foreach (var record in boxInfo)
        {
            var colour = Quantised(record.color);
            foreach (var box in record.boxes)
            {
                currentLineLength = 0f;
                float w = box.width;
                int n = (int)MathF.Ceiling(w / L);
                if (n <= 0) continue;
                float r = n == 1 ? Rs : Rs + Rl;
                for (int j = 0; j < n; j++)
                {
                    float l = L;
                    if (j == n - 1 && w - L * (n - 1) < L) l = w - L * (n - 1) - 1.5f * r;
                    float s = j == 0 ? Ro : (r - 1f) / 2f;
                    float x0 = box.x + currentLineLength - s * l, y0 = box.y + O;
                    float x1 = x0 + B * r * l;
                    toFill.Add(new TextQuad
                    {
                        TopLeft = new Vec2(x0, y0), TopRight = new Vec2(x1, y0),
                        BottomRight = new Vec2(x1, y0 - H), BottomLeft = new Vec2(x0, y0 - H),
                        Color = colour,
                    });
                    currentLineLength += l;
                }
            }
        }
    }

    /// <summary>The colour as a mesh keeps it: 8 bits a channel.</summary>
    private static Rgba Quantised(Rgba c) => Rgba.FromBytes(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>Reports the first link whose box holds the tap, as "method_arg_content".</summary>
    public override void onTap(PointerEvent pointer)
    {
        if (!isHaveHref) return;
        var local = Box.ScreenToLocal(pointer.Position);
        foreach (var info in m_HrefInfos)
            foreach (var box in info.boxes)
                if (box.Contains(local))
                {
                    OnClickAction?.Invoke(info.methodName + "_" + info.arg + "_" + info.content);
                    return;
                }
    }

    public override void Draw(IUiCanvas canvas, float alpha)
    {
        base.Draw(canvas, alpha);
        if (Layout.FontPixelSize == 0) return;
        var box = Box;
        foreach (var q in underlineQuads)
        {
            var colour = Tinted(q.Color, alpha);
            if (colour.a <= 0f) continue;
            var low = box.LocalToScreen(q.BottomLeft);
            var high = box.LocalToScreen(q.TopRight);
            var size = new Vec2(high.x - low.x, high.y - low.y);
            if (size.x > 0f && size.y > 0f) canvas.DrawPicture(Picture.Square, low, size, Vec2.Zero, Vec2.One, colour);
        }
    }
}
