using Volley.Platform;

namespace Volley.Game.UI.Widgets;

public partial class HyperlinkText
{
    /// <summary>Tag kinds; a tag's name is looked up among them, but every tag is handled as a link.</summary>
    public enum MatchType { none = 0, gap = 1, href = 2, icon = 3, line = 4 }

    /// <summary>Underline styles; only the straight one is drawn.</summary>
    public enum LineType { straight = 0, wavy = 1 }

    /// <summary>A rectangle in the widget's local units: its lower-left corner and its size.</summary>
    public struct Rect
    {
        public float x, y, width, height;

        public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

        /// <summary>Left and bottom edges in, right and top edges out, so a rectangle of no size holds nothing.</summary>
        public readonly bool Contains(Vec2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

        public override readonly string ToString() => $"Rect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})";
    }

    /// <summary>What a link covers: the vertices of its characters and, after a mesh rebuild, one box per line.</summary>
    public class BoxInfo
    {
        public string methodName = "";
        public int startIndex;
        public int endIndex;
        public string arg = "";
        public Rgba color;
        public List<Rect> boxes = new();
    }

    /// <summary>One link of the text.</summary>
    public class HrefInfo : BoxInfo
    {
        public string content = "";
    }

    /// <summary>How links are underlined: rows of short overlapping segments below each box.</summary>
    public class LineInfo
    {
        public float m_LineOffset = 0f;
        public float m_LineHeight = 4f;
        public float m_SingleLineLength = 20f;
        public float m_BrokenLineRario = 1f;
        public float m_SingleLineRatio = 1.2f;
        public float m_LineRatio = 0.1f;
        public float m_OffsetRatio = 0.1f;
        protected LineType m_LineType = LineType.straight;
    }
}
