using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// A text with inline links. A link is written <c>&lt;name=method#arg|1|2&amp;content#color|word/&gt;</c>
/// (argument, numbers, content and colour optional); it shows as its content in the link's colour, and a
/// tap on it reports "method_arg_content" through <see cref="OnClickAction"/>.
///
/// Every tag becomes a link record whose <c>startIndex</c>..<c>endIndex</c> address the vertices of the laid-out
/// displayed text: four per character outside the colour tags, none for a blank, which is exactly what
/// <see cref="TextLayout"/> yields (a colour tag inside a link's content is the exception, so the ranges are
/// finally taken from the layout itself). The records and the displayed text are rebuilt at creation and when the text
/// is written; the boxes and underlines at every new layout (this file's partner, HyperlinkText.Geometry.cs).
/// </summary>
public partial class HyperlinkText : UiText
{
    private const string m_RegexTag =
        @"\<([0-9A-Za-z]+)=(.+?)(#(.+?))?((\|[0-9]+){0,2})(&(.+?))?(#color((\|[0-9A-Za-z]+){0,2}))?\/>";

    /// <summary>
    /// The lazy groups can backtrack for a very long time on a hostile text; past this the text is shown
    /// plain instead of stalling the frame that set it.
    /// </summary>
    public static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(50);

    private static readonly Regex m_Regex = new(m_RegexTag, RegexOptions.Singleline, MatchTimeout);
    private static readonly StringBuilder m_TextBuilder = new();
    private static readonly Rgba LinkBlue = new(0f, 0f, 1f, 1f);
    private static TextLayout? sizeLayout;

    /// <summary>The one handler of link taps, shared by every widget; it receives "method_arg_content".</summary>
    public static Action<string>? OnClickAction;

    private string m_OutputText = "";
    protected bool isHaveHref;
    private readonly List<HrefInfo> m_HrefInfos = new();

    /// <summary>Where each link's content lies in the displayed text.</summary>
    private readonly List<(int From, int To)> contentSpans = new();
    private LineInfo m_HrefLineInfo = new();

    public float m_HrefLineOffset = 1f;
    public float m_HrefLineHeight = 4f;
    public float m_HrefLineLength = 10f;
    public float m_HrefLineRario = 1f;

    /// <summary>Width of the raw text's first character, set by every build.</summary>
    public float CharWidth { get; set; }

    /// <summary>Height of the raw text's first line in whole pixels, set by every build.</summary>
    public float CharHeight { get; set; }

    /// <summary>Links catch the pointer, unlike plain texts.</summary>
    public HyperlinkText() { RaycastTarget = true; }

    public static void ResetClassDefaults()
    {
        OnClickAction = null;
        m_TextBuilder.Clear();
    }

    internal string OutputText => m_OutputText;
    internal IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;
    internal bool HasHref => isHaveHref;

    protected override string DisplayedText => m_OutputText;

    /// <summary>The raw text, tags included; writing it rebuilds the displayed text and the links.</summary>
    public override string Text
    {
        get => base.Text;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                if (base.Text.Length == 0) return;
                base.Text = "";
                m_OutputText = GetOutputText();
                SetVerticesDirty();
                return;
            }
            if (value == base.Text) return;
            base.Text = value;
            m_OutputText = GetOutputText();
            SetVerticesDirty();
        }
    }

    public override float PreferredWidth
    {
        get
        {
            float w = TextLayout.GetPreferredWidth(m_OutputText, GetSettings(Vec2.Zero));
            float set = Node?.Get<UiRect>()?.SizeDelta.x ?? Box.Size.x;
            return w < set || !Wrap ? w : set;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            float h = TextLayout.GetPreferredHeight(m_OutputText, GetSettings(new Vec2(Box.Size.x, 0f)));
            float set = Node?.Get<UiRect>()?.SizeDelta.y ?? Box.Size.y;
            return h < set || VerticalOverflow ? h : set;
        }
    }

    public override void onCreate()
    {
        InitInfo();
        m_OutputText = GetOutputText();
        Invoke(nameof(SetVerticesDirty), 0.2f);
        base.onCreate();
    }

    public override void onEnabled()
    {
        RichText = true; // the links' colour tags must take effect
        base.onEnabled();
    }

    /// <summary>Kept under this name so that it can be scheduled by name.</summary>
    public override void SetVerticesDirty() => base.SetVerticesDirty();

    /// <summary>Builds the displayed text and the link records from the raw text; returns the displayed text.</summary>
    public string GetOutputText()
    {
        m_HrefInfos.Clear();
        contentSpans.Clear();
        isHaveHref = false;
        m_TextBuilder.Clear();
        string raw = base.Text;
        if (string.IsNullOrEmpty(raw)) return "";
        SetCharSize(raw);

        int p = 0, v = 0;
        try
        {
            foreach (Match match in m_Regex.Matches(raw))
            {
                var groups = match.Groups;
                string methodName = groups[2].Value;
                string arg = groups[4].Value;
                string content = groups[8].Value;
                string colorText = FirstWord(groups[10].Value);
                isHaveHref = true;
                var color = GetColor(colorText, LinkBlue);

                string gap = raw.Substring(p, match.Index - p);
                m_TextBuilder.Append(gap).Append("<color=#").Append(GetColor(color)).Append('>');
                contentSpans.Add((m_TextBuilder.Length, m_TextBuilder.Length + content.Length));
                m_TextBuilder.Append(content).Append("</color>");

                int start = v + 4 * (gap.Length - GetSpaceCount(gap));
                var info = new HrefInfo
                {
                    methodName = methodName, arg = arg, content = content, color = color,
                    startIndex = start, endIndex = start + 4 * (content.Length - GetSpaceCount(content)),
                };
                m_HrefInfos.Add(info);
                v = info.endIndex;
                p = match.Index + match.Length;
            }
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Error($"the links of a {raw.Length}-character text took too long to read; it is shown as plain text");
            m_HrefInfos.Clear();
            isHaveHref = false;
            m_TextBuilder.Clear();
            return raw;
        }
        m_TextBuilder.Append(raw, p, raw.Length - p);
        string shown = m_TextBuilder.ToString();
        if (isHaveHref) MapToLaidOutVertices(shown);
        return shown;
    }

    /// <summary>
    /// The counted ranges assume that only the links' own colour tags yield no vertices. A colour tag written in
    /// the text itself yields none either, and would shift every later link off its characters; so the ranges
    /// are taken from where the layout really puts each link's characters. For a text without colour tags of
    /// its own this gives exactly the counted ranges. Without a font the counted ranges stay.
    /// </summary>
    private void MapToLaidOutVertices(string shown)
    {
        var settings = GetSettings(Vec2.Zero);
        settings.RichText = true;
        settings.Wrap = false;
        settings.VerticalOverflow = true;
        var layout = sizeLayout ??= new TextLayout();
        layout.Generate(shown, settings);
        if (layout.FontPixelSize == 0) return;
        var quads = layout.Quads;
        int q = 0;
        for (int k = 0; k < m_HrefInfos.Count; k++)
        {
            var (from, to) = contentSpans[k];
            while (q < quads.Count && quads[q].CharIndex < from) q++;
            m_HrefInfos[k].startIndex = 4 * q;
            while (q < quads.Count && quads[q].CharIndex < to) q++;
            m_HrefInfos[k].endIndex = 4 * q;
        }
    }

    /// <summary>The colour a link's colour text names, <paramref name="oldColor"/> without one, the text's own colour for an unknown one.</summary>
    public Rgba GetColor(string? color, Rgba oldColor)
    {
        if (string.IsNullOrEmpty(color)) return oldColor;
        if (HtmlColor.TryParse(color, out var c)) return c;
        if (HtmlColor.TryParse("#" + color, out c)) return c;
        return Color;
    }

    /// <summary>Six uppercase hexadecimal digits, red, green, blue, without alpha.</summary>
    public static string GetColor(Rgba color) =>
        string.Create(CultureInfo.InvariantCulture, $"{Byte(color.r):X2}{Byte(color.g):X2}{Byte(color.b):X2}");

    public static int GetSpaceCount(string content)
    {
        int n = 0;
        foreach (char c in content)
            if (c == ' ') n++;
        return n;
    }

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>"|red|blue" gives "red"; a second word has no use.</summary>
    private static string FirstWord(string words)
    {
        if (words.Length < 2) return "";
        int next = words.IndexOf('|', 1);
        return next < 0 ? words[1..] : words[1..next];
    }

    private void SetCharSize(string raw)
    {
        var layout = sizeLayout ??= new TextLayout();
        layout.Generate(raw, GetSettings(Box.Size));
        CharWidth = layout.PreferredWidth;
        if (layout.Quads.Count > 0) CharWidth = layout.Quads[0].Advance;
        CharHeight = layout.PreferredHeight;
        if (layout.Lines.Count > 0) CharHeight = layout.Lines[0].PixelHeight;
    }
}
