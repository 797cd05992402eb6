using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class HyperlinkTextGeometryTests : IDisposable
{
    private readonly List<string> reported = new();
    private HeadlessHost host = null!;
    private HyperlinkText widget = null!;

    public HyperlinkTextGeometryTests() { HyperlinkText.OnClickAction = reported.Add; }

    public void Dispose() => HyperlinkText.ResetClassDefaults();

    /// <summary>The widget on a scale-1 canvas, laid out once.</summary>
    private HyperlinkText Show(string text, float width)
    {
        var scenes = new SceneRegistry().Add("Ui", content =>
        {
            var canvas = content.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler());
            var node = canvas.AddChild(new SceneNode("Text"));
            node.AddPart(UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(width, 300)));
            widget = node.AddPart(new HyperlinkText { Text = text, FontSize = 30 });
        });
        host = new HeadlessHost(scenes, "Ui");
        host.Step();
        return widget;
    }

    private void TapLocal(Vec2 local)
    {
        host.PointerDown(widget.Box.LocalToScreen(local));
        host.Step();
        host.PointerUp();
        host.Step();
    }

    private static Vec2 Centre(HyperlinkText.Rect r) => new(r.x + r.width / 2, r.y + r.height / 2);

    [Fact]
    public void A_link_on_one_line_gets_one_box_around_its_characters_and_a_tap_inside_reports_it()
    {
        var w = Show("read <a=open#doc&the policy/> now", 900);
        var link = w.HrefInfos[0];
        var box = Assert.Single(link.boxes);
        var quads = w.Layout.Quads;
        var first = quads[link.startIndex / 4];
        var last = quads[link.endIndex / 4 - 1];
        Assert.Equal(first.TopLeft.x, box.x);
        Assert.Equal(last.TopRight.x, box.x + box.width, 3);
        Assert.True(box.height > 10f);

        TapLocal(Centre(box));
        Assert.Equal(new[] { "open_doc_the policy" }, reported);
    }

    [Fact]
    public void A_wrapped_link_gets_a_box_and_an_underline_on_each_line_and_either_box_reports_it_once()
    {
        var w = Show("一二三四五<a=m&六七八九十/>", 240);
        var link = w.HrefInfos[0];
        Assert.Equal(2, link.boxes.Count);
        var (top, bottom) = (link.boxes[0], link.boxes[1]);
        Assert.True(bottom.y + bottom.height <= top.y, "the second box is on the line below");
        Assert.True(bottom.x < top.x, "the second line starts at the left edge");

        int segments = link.boxes.Sum(b => (int)MathF.Ceiling(b.width / 10f));
        Assert.Equal(segments, w.UnderlineQuads.Count);
        foreach (var b in link.boxes)
            Assert.Contains(w.UnderlineQuads, q => q.TopLeft.y == b.y + 1f && q.TopLeft.x == b.x);

        TapLocal(Centre(top));
        TapLocal(Centre(bottom));
        Assert.Equal(new[] { "m__六七八九十", "m__六七八九十" }, reported);
    }

    [Fact]
    public void Each_box_of_a_wrapped_link_spans_its_line_from_the_first_to_the_last_character()
    {
        var w = Show("一二三四五<a=m&六七八九十/>", 240);
        var link = w.HrefInfos[0];
        // A line ends where the next character starts left of the one before.
        var lines = new List<List<TextQuad>>();
        foreach (var q in w.Layout.Quads.Skip(link.startIndex / 4).Take((link.endIndex - link.startIndex) / 4))
        {
            if (lines.Count == 0 || q.TopLeft.x < lines[^1][^1].TopLeft.x) lines.Add(new List<TextQuad>());
            lines[^1].Add(q);
        }
        Assert.Equal(2, lines.Count);
        Assert.Equal(lines.Count, link.boxes.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(lines[i].Min(q => q.TopLeft.x), link.boxes[i].x, 3);
            Assert.Equal(lines[i].Max(q => q.TopRight.x), link.boxes[i].x + link.boxes[i].width, 3);
        }
        Assert.NotEqual(0f, link.boxes[0].x); // the link begins inside the first line, so its width is not its right edge
    }

    [Fact]
    public void Laid_out_again_for_a_new_width_a_link_keeps_only_the_boxes_and_underline_of_the_new_layout()
    {
        var w = Show("一二三四五<a=m&六七八九十/>", 240);
        Assert.Equal(2, w.HrefInfos[0].boxes.Count);
        w.Node.Get<UiRect>()!.SizeDelta = new Vec2(900, 300);
        host.Step();

        var link = w.HrefInfos[0];
        var box = Assert.Single(link.boxes);
        var quads = w.Layout.Quads;
        Assert.Equal(quads[link.startIndex / 4].TopLeft.x, box.x, 3);
        Assert.Equal(quads[link.endIndex / 4 - 1].TopRight.x, box.x + box.width, 3);
        Assert.Equal((int)MathF.Ceiling(box.width / 10f), w.UnderlineQuads.Count);
        Assert.All(w.UnderlineQuads, q => Assert.Equal(box.y + 1f, q.TopLeft.y, 3));
    }

    [Fact]
    public void An_empty_link_at_the_end_of_the_text_gets_no_box_and_no_underline()
    {
        var w = Show("ab<a=m#x/>", 900);
        Assert.Empty(w.HrefInfos[0].boxes);
        Assert.Empty(w.UnderlineQuads);
    }

    [Fact]
    public void Taps_report_only_the_link_hit_and_nothing_between_links_or_outside()
    {
        var w = Show("<a=a#b&first/>    <a=x&second/>", 900);
        var (one, two) = (w.HrefInfos[0].boxes[0], w.HrefInfos[1].boxes[0]);

        TapLocal(new Vec2((one.x + one.width + two.x) / 2, one.y + one.height / 2));
        TapLocal(new Vec2(one.x, one.y + one.height + 5));
        Assert.Empty(reported);

        TapLocal(new Vec2(one.x, one.y));                          // left and bottom edges are inside
        TapLocal(new Vec2(one.x + one.width, one.y + 1));          // the right edge is outside
        TapLocal(Centre(two));
        Assert.Equal(new[] { "a_b_first", "x__second" }, reported);

        HyperlinkText.OnClickAction = null;
        TapLocal(Centre(two));                                     // no handler: nothing, no fault
        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void An_empty_link_gets_a_box_of_no_size_that_no_tap_hits_and_no_underline()
    {
        var w = Show("ab<a=m#x/>cd", 900);
        var box = Assert.Single(w.HrefInfos[0].boxes);
        Assert.Equal((0f, 0f), (box.width, box.height));
        Assert.Empty(w.UnderlineQuads);
        TapLocal(new Vec2(box.x, box.y));
        Assert.Empty(reported);
    }

    public static TheoryData<float, float[]> Segments => new()
    {
        // box width, then each segment's left and right edge from the box's left
        { 35f, new[] { 0f, 13f, 8.5f, 21.5f, 18.5f, 31.5f, 30f - 0.15f * 3.05f, 30f - 0.15f * 3.05f + 1.3f * 3.05f } },
        { 20f, new[] { 0f, 13f, 8.5f, 21.5f } },
        { 6f, new[] { 0f, 5.04f } },
        { 0f, new float[0] },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Underline_segments_overlap_into_one_line_and_the_last_is_cut_to_what_is_left(float width, float[] edges)
    {
        var w = Show("x", 200);
        var record = new HyperlinkText.HrefInfo { color = new Rgba(1f, 0.5f, 0f, 1f) };
        record.boxes.Add(new HyperlinkText.Rect(100f, 50f, width, 20f));
        var quads = new List<TextQuad>();
        w.DrawUnderLine(quads, w.GetSettings(w.Box.Size), new List<HyperlinkText.HrefInfo> { record }, w.HrefLineInfo);

        Assert.Equal(edges.Length / 2, quads.Count);
        for (int j = 0; j < quads.Count; j++)
        {
            Assert.Equal(100f + edges[2 * j], quads[j].TopLeft.x, 2);
            Assert.Equal(100f + edges[2 * j + 1], quads[j].TopRight.x, 2);
            Assert.Equal((51f, 51f, 47f, 47f), (quads[j].TopLeft.y, quads[j].TopRight.y, quads[j].BottomRight.y, quads[j].BottomLeft.y));
            Assert.Equal(Rgba.FromBytes(255, 128, 0), quads[j].Color); // 127.5 rounds to even
        }
    }

    [Fact]
    public void Underline_parameters_are_taken_from_the_widget_once_at_creation()
    {
        var w = Show("<a=m&link/>", 900);
        w.m_HrefLineHeight = 40f;
        w.Text = "<a=m&other link/>";
        host.Step();
        var q = w.UnderlineQuads[0];
        Assert.Equal(4f, q.TopLeft.y - q.BottomLeft.y, 3);
    }

    [Fact]
    public void The_boxes_are_worked_out_again_a_fifth_of_a_second_after_creation()
    {
        var w = Show("<a=m&link/>", 900);
        w.HrefInfos[0].boxes.Clear();
        host.StepSeconds(0.1f);
        Assert.Empty(w.HrefInfos[0].boxes);
        host.StepSeconds(0.15f);
        Assert.Single(w.HrefInfos[0].boxes);
    }

    [Theory]
    [InlineData("<a=m&short/>", true)]
    [InlineData("<a=m&a link far too long to fit on the one line that the widget is given here/>", false)]
    public void Preferred_width_is_the_shown_text_width_up_to_the_set_width(string text, bool fits)
    {
        var w = Show(text, 300);
        float shown = TextLayout.GetPreferredWidth(w.OutputText, w.GetSettings(Vec2.Zero));
        Assert.Equal(fits ? shown : 300f, w.PreferredWidth);
        Assert.True(shown < TextLayout.GetPreferredWidth(text, w.GetSettings(Vec2.Zero)), "the tag itself is not measured");
    }
}
