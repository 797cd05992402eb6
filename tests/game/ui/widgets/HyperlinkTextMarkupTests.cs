using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class HyperlinkTextMarkupTests
{
    private const string Blue = "<color=#0000FF>";
    private const string End = "</color>";

    /// <summary>A widget laid out on a scale-1 canvas, wide enough that nothing wraps.</summary>
    private static HyperlinkText Widget(string text, float width = 900f)
    {
        HyperlinkText widget = null!;
        var scenes = new SceneRegistry().Add("Ui", content =>
        {
            var canvas = content.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler());
            var node = canvas.AddChild(new SceneNode("Text"));
            node.AddPart(UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(width, 400)));
            widget = node.AddPart(new HyperlinkText { Text = text, FontSize = 30 });
        });
        new HeadlessHost(scenes, "Ui").Step();
        return widget;
    }

    public static TheoryData<string, string, string[]> Markup => new()
    {
        { "no tag at all", "no tag at all", new string[0] },
        { "", "", new string[0] },
        { "<a=m#b&c/>", Blue + "c" + End, new[] { "m|b|c|0|4" } },
        { "<a=m&c/>", Blue + "c" + End, new[] { "m||c|0|4" } },
        { "<a=m#b/>", Blue + End, new[] { "m|b||0|0" } },
        { "ab cd<a=x&abc/><a=y&def/>", "ab cd" + Blue + "abc" + End + Blue + "def" + End, new[] { "x||abc|16|28", "y||def|28|40" } },
        { "x <a=m#b|1|22&a b/> y", "x " + Blue + "a b" + End + " y", new[] { "m|b|a b|4|12" } },
        { "<href=m&line\none/>", Blue + "line\none" + End, new[] { "m||line\none|0|32" } },
        { "读<a=m&隐私政策/>。", "读" + Blue + "隐私政策" + End + "。", new[] { "m||隐私政策|4|20" } },
        // the shortest content wins, so an inner tag is not a tag: its end closes the outer one
        { "<a=m&<b=n&c/>/>", Blue + "<b=n&c" + End + "/>", new[] { "m||<b=n&c|0|24" } },
        // "<" and "/>" that form no tag are shown as written
        { "1 < 2 and <a=m&c", "1 < 2 and <a=m&c", new string[0] },
        { "a/> <=x/>", "a/> <=x/>", new string[0] },
        // a colour tag before a link reads as the start of the link's tag, as the pattern is leftmost
        { "<color=#F00>ab</color> <a=m&c/>", Blue + "c" + End, new[] { "#F00>ab</color> <a=m||c|0|4" } },
        // a colour tag inside the content yields no vertices: the link covers only what is drawn
        { "<a=m&<color=#F00>x</color> y/>z", Blue + "<color=#F00>x</color> y" + End + "z", new[] { "m||<color=#F00>x</color> y|0|8" } },
        { "</color><a=m&c/>", "</color>" + Blue + "c" + End, new[] { "m||c|32|36" } },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Tags_become_coloured_content_and_records_address_their_vertices(string raw, string shown, string[] records)
    {
        var w = Widget(raw);
        Assert.Equal(shown, w.OutputText);
        Assert.Equal(records, w.HrefInfos.Select(r => $"{r.methodName}|{r.arg}|{r.content}|{r.startIndex}|{r.endIndex}"));
        Assert.Equal(records.Length > 0, w.HasHref);

        // Each record's vertices are exactly the laid-out quads of its content's characters.
        var quads = w.Layout.Quads;
        foreach (var r in w.HrefInfos)
        {
            int from = w.OutputText.IndexOf(">" + r.content + End, StringComparison.Ordinal) + 1, to = from + r.content.Length;
            for (int q = r.startIndex / 4; q < r.endIndex / 4; q++)
                Assert.InRange(quads[q].CharIndex, from, to - 1);
            if (r.startIndex > 0) Assert.True(quads[r.startIndex / 4 - 1].CharIndex < from);
            if (r.endIndex / 4 < quads.Count) Assert.True(quads[r.endIndex / 4].CharIndex >= to);
        }
    }

    [Theory]
    [InlineData("", "0000FF", 255)]
    [InlineData("#color", "0000FF", 255)]
    [InlineData("#color|red", "FF0000", 255)]
    [InlineData("#color|DarkSlateGrey", "2F4F4F", 255)]
    [InlineData("#color|00C0FF", "00C0FF", 255)]
    [InlineData("#color|f0a", "FF00AA", 255)]
    [InlineData("#color|F0A8", "FF00AA", 0x88)]
    [InlineData("#color|11223380", "112233", 0x80)]
    [InlineData("#color|lime|red", "00FF00", 255)]
    [InlineData("#color|zzz", "EAF0FF", 255)]
    [InlineData("#color|12345", "EAF0FF", 255)]
    public void A_link_is_blue_unless_its_colour_word_names_a_colour_and_else_takes_the_text_colour(string colour, string hex, int alpha)
    {
        HyperlinkText w = null!;
        var scenes = new SceneRegistry().Add("Ui", content =>
        {
            var canvas = content.Add("Canvas");
            canvas.AddPart(new Canvas());
            w = canvas.AddChild(new SceneNode("Text")).AddPart(new HyperlinkText { Color = Rgba.FromBytes(0xEA, 0xF0, 0xFF), Text = $"<a=m&c{colour}/>" });
        });
        new HeadlessHost(scenes, "Ui").Step();
        Assert.Equal($"<color=#{hex}>c{End}", w.OutputText);
        Assert.Equal(hex, HyperlinkText.GetColor(w.HrefInfos[0].color));
        Assert.Equal(alpha / 255f, w.HrefInfos[0].color.a, 3);
    }

    [Fact]
    public void Writing_the_same_text_again_keeps_the_records_and_an_empty_text_clears_them()
    {
        var w = Widget("see <a=m&this/>");
        var record = w.HrefInfos[0];
        w.Text = "see <a=m&this/>";
        Assert.Same(record, w.HrefInfos[0]);

        w.Text = "see <a=n&that/>";
        Assert.Equal("n", w.HrefInfos[0].methodName);

        w.Text = "";
        Assert.Equal("", w.OutputText);
        Assert.Empty(w.HrefInfos);
        Assert.False(w.HasHref);
        w.Text = null!;
        Assert.Equal("", w.Text);
    }

    [Fact]
    public void Char_size_comes_from_the_first_character_and_line_of_the_raw_text()
    {
        var w = Widget("M<a=m&c/>");
        var alone = Widget("M");
        Assert.True(w.CharWidth > 0f);
        Assert.Equal(alone.Layout.Quads[0].Advance, w.CharWidth);
        Assert.Equal(alone.Layout.Lines[0].PixelHeight, w.CharHeight);
    }

    [Fact]
    public void A_text_the_pattern_cannot_finish_reading_in_time_is_shown_plain_and_logged()
    {
        // Every "#" and "&" is a place where the lazy groups may end: the search backtracks for ages.
        string hostile = "<a=" + string.Concat(Enumerable.Repeat("#&|1", 3000));
        var errors = new List<string>();
        void OnLine(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.LineWritten += OnLine;
        try
        {
            var w = Widget("ok <a=m&link/>");
            w.Text = hostile;
            Assert.Equal(hostile, w.OutputText);
            Assert.Empty(w.HrefInfos);
            Assert.False(w.HasHref);
            Assert.Contains(errors, e => e.Contains("plain text"));
        }
        finally { Log.LineWritten -= OnLine; }
    }
}
