using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.UI;

public class TextLayoutTests
{
    private static TextSettings Settings(float width = 400, float height = 200, bool wrap = true) => TextSettings.Default with
    {
        FontSize = 20f, Extents = new Vec2(width, height), Pivot = new Vec2(0, 1), Alignment = TextAnchor.UpperLeft, Wrap = wrap,
    };

    /// <summary>The font's own advance for the character at the settings' size, in canvas units (pixels per unit 1).</summary>
    private static float Advance(char c)
    {
        var font = GameFont.At(TextLayout.FontPixelSizeFor(Settings().FontSize, 1f))!;
        return font.GetGlyphs(c.ToString(), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0f, 0f)[0].XAdvance;
    }

    [Fact]
    public void Blanks_and_colour_tags_yield_no_quad_and_a_line_break_yields_a_zero_sized_one()
    {
        const string text = "ab c<color=#FF0000>d</color>\ne";
        var layout = new TextLayout();
        layout.Generate(text, Settings());

        Assert.Equal(new[] { 0, 1, 3, 19, 28, 29 }, layout.Quads.Select(q => q.CharIndex));
        Assert.Equal(24, layout.VertexCount);
        Assert.Equal(new Rgba(1, 0, 0), layout.Quads[3].Color);
        Assert.Equal(Rgba.White, layout.Quads[2].Color);

        // Letters: corners top-left, top-right, bottom-right, bottom-left.
        foreach (int i in new[] { 0, 1, 2, 3, 5 })
        {
            var q = layout.Quads[i];
            Assert.True(q.TopLeft.x < q.TopRight.x && q.TopLeft.y == q.TopRight.y, $"quad {i} top edge");
            Assert.True(q.TopRight.x == q.BottomRight.x && q.BottomRight.y < q.TopRight.y, $"quad {i} right edge");
            Assert.True(q.BottomLeft.y == q.BottomRight.y && q.BottomLeft.x == q.TopLeft.x, $"quad {i} bottom edge");
            Assert.Equal(q.TopLeft, layout.Vertex(4 * i));
            Assert.Equal(q.BottomLeft, layout.Vertex(4 * i + 3));
        }
        var lineBreak = layout.Quads[4];
        Assert.Equal(lineBreak.TopLeft, lineBreak.BottomRight);
        Assert.True(lineBreak.TopLeft.x >= layout.Quads[3].TopRight.x - 1f, "the break sits at the end of its line");

        // The blank moved the pen by its width between b and c.
        float gap = layout.Quads[2].Pen.x - layout.Quads[1].Pen.x;
        Assert.Equal(layout.Quads[1].Advance + Advance(' '), gap, 3);

        // Two lines of equal whole-pixel height, one under the other; the second starts left of and below the first's end.
        Assert.Equal(2, layout.Lines.Count);
        var (l0, l1) = (layout.Lines[0], layout.Lines[1]);
        Assert.Equal((0, 5), (l0.FirstQuad, l0.QuadCount));
        Assert.Equal((5, 1), (l1.FirstQuad, l1.QuadCount));
        Assert.True(l0.PixelHeight > 20 && l0.Height == l0.PixelHeight);
        Assert.Equal(l0.Height, l1.Height);
        Assert.Equal(0f, l0.Top);
        Assert.Equal(l0.Top - l0.Height, l1.Top);
        var first = layout.Vertex(20);
        var lastOfLine = layout.Vertex(19);
        Assert.True(first.x < lastOfLine.x && first.y < lastOfLine.y);
        Assert.True(layout.Quads[5].TopLeft.y <= l1.Top && layout.Quads[0].BottomLeft.y >= l1.Top);
    }

    [Theory]
    [InlineData("<color=#00FF0080>x</color>y", true, 2)]          // eight digits with alpha
    [InlineData("<color=#00FF00>x</color>y", false, 25)]          // rich text off: the tags are characters
    [InlineData("<color=#GG0000>x</color>y", true, 25)]           // not a colour: shown as written
    [InlineData("x</color>y", true, 10)]                           // nothing open to close
    [InlineData("<color=#00FF00>x", true, 1)]                      // left open: colours to the end
    public void Colour_tags_are_read_only_when_rich_text_is_on_and_well_formed(string text, bool rich, int quads)
    {
        var layout = new TextLayout();
        layout.Generate(text, Settings() with { RichText = rich });
        Assert.Equal(quads, layout.Quads.Count);
        if (text.StartsWith("<color=#00FF0080") && rich) Assert.Equal(new Rgba(0, 1, 0, 128 / 255f), layout.Quads[0].Color);
        if (text.StartsWith("<color=#00FF00>x") && rich) Assert.Equal(new Rgba(0, 1, 0), layout.Quads[0].Color);
    }

    [Fact]
    public void Preferred_width_ignores_wrapping_and_preferred_height_counts_wrapped_lines()
    {
        const string text = "aaaa bbbb";
        float word = 4 * Advance('a');
        float full = 4 * Advance('a') + Advance(' ') + 4 * Advance('b');
        float lineHeight;
        {
            var one = new TextLayout();
            one.Generate("a", Settings());
            lineHeight = one.Lines[0].Height;
        }

        var wide = Settings(width: 400);
        Assert.Equal(full, TextLayout.GetPreferredWidth(text, wide), 3);
        Assert.Equal(lineHeight, TextLayout.GetPreferredHeight(text, wide), 3);

        var narrow = Settings(width: word + 5);
        Assert.Equal(full, TextLayout.GetPreferredWidth(text, narrow), 3);
        Assert.Equal(2 * lineHeight, TextLayout.GetPreferredHeight(text, narrow), 3);
        Assert.Equal(lineHeight, TextLayout.GetPreferredHeight(text, narrow with { Wrap = false }), 3);

        var layout = new TextLayout();
        layout.Generate(text, narrow);
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(4, layout.Lines[0].QuadCount);
        Assert.Equal('b', text[layout.Quads[layout.Lines[1].FirstQuad].CharIndex]);
        Assert.Equal(word, layout.Lines[0].Width, 3);
        Assert.Equal(4 * Advance('b'), layout.PreferredWidth, 3); // the widest line
    }

    [Fact]
    public void Chinese_wraps_between_any_two_characters_and_lines_that_do_not_fit_are_dropped()
    {
        float em = Advance('碰');
        var settings = Settings(width: 2.5f * em);
        var layout = new TextLayout();
        layout.Generate("碰碰碰碰碰", settings);
        Assert.Equal(new[] { 2, 2, 1 }, layout.Lines.Select(l => l.QuadCount));
        Assert.Equal(20f, em, 0); // the font size is the em

        float lineHeight = layout.Lines[0].Height;
        layout.Generate("碰碰碰碰碰", settings with { VerticalOverflow = false, Extents = new Vec2(2.5f * em, 2.5f * lineHeight) });
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(4, layout.Quads.Count);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle_around_its_pivot()
    {
        var layout = new TextLayout();
        var s = Settings(width: 300, height: 100) with { Alignment = TextAnchor.MiddleCenter, Pivot = new Vec2(0.5f, 0.5f) };
        layout.Generate("abc", s);
        var line = layout.Lines[0];
        float left = layout.Quads[0].Pen.x;
        Assert.InRange(left + line.Width / 2f, -1f, 1f);
        Assert.InRange(line.Top - line.Height / 2f, -1f, 1f);
    }
}
