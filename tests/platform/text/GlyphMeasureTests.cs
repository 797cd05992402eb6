using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Text;

public class GlyphMeasureTests
{
    [Theory]
    [InlineData('a', true)]
    [InlineData('碰', true)]
    [InlineData(' ', false)]      // a blank moves the pen and has no box
    [InlineData('\u0E01', false)] // the font lacks it: drawn as a blank
    public void A_character_has_an_ink_box_only_when_the_font_draws_it(char c, bool ink)
    {
        var m = GameFont.Measure(40, c);
        Assert.Equal(ink, m.HasInk);
        Assert.True(m.Advance > 0f);
    }
}
