using CsCheck;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class HyperlinkTextFuzzTests
{
    /// <summary>Texts made of tag pieces, so that whole, broken and run-together tags all come up.</summary>
    private static readonly string[] Pieces =
    {
        "<a=", "<href=", "m", "#", "arg", "&", "|1", "|23", "#color|red", "#color|F0A", "#color", "/>", "/", "<", ">",
        " ", "  ", "x", "\n", "隐私", "<color=#F00>", "</color>", "\U0001F600",
    };

    private static readonly Gen<string> Texts = Gen.Int[0, Pieces.Length - 1].Select(i => Pieces[i]).Array[0, 16].Select(string.Concat);

    [Fact]
    public void Any_text_builds_and_every_link_covers_exactly_the_quads_of_its_content()
    {
        var widget = new HyperlinkText { FontSize = 24 };
        var layout = new TextLayout();
        Texts.Sample(text =>
        {
            widget.Text = text;
            string shown = widget.OutputText;
            var settings = widget.GetSettings(Vec2.Zero);
            settings.Wrap = false;
            layout.Generate(shown, settings);
            var quads = layout.Quads;
            int searchFrom = 0;
            foreach (var r in widget.HrefInfos)
            {
                int from = shown.IndexOf(">" + r.content + "</color>", searchFrom, StringComparison.Ordinal) + 1;
                Assert.True(from > 0, $"content of {text} not shown");
                int to = from + r.content.Length;
                searchFrom = to;
                Assert.True(r.startIndex <= r.endIndex && r.endIndex <= 4 * quads.Count);
                for (int q = r.startIndex / 4; q < r.endIndex / 4; q++)
                    Assert.InRange(quads[q].CharIndex, from, to - 1);
                if (r.endIndex / 4 < quads.Count) Assert.True(quads[r.endIndex / 4].CharIndex >= to);
            }
            Assert.Equal(widget.HrefInfos.Count > 0, widget.HasHref);
        }, iter: 2000, threads: 1);
    }
}
