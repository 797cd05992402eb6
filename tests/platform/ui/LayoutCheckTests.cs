using Xunit;

namespace Volley.Platform.Tests.UI;

public class LayoutCheckTests
{
    /// <summary>A text of the given words in a 200x40 box at the screen's middle.</summary>
    private static List<string> ProblemsOf(string words, bool wrap)
    {
        var ui = UiScene.Build(ui =>
        {
            var node = ui.Canvas.AddChild(new SceneNode("Words"));
            node.AddPart(UiRect.At(Vec2.Zero, new Vec2(170, 460), new Vec2(200, 40), Vec2.Zero));
            node.AddPart(new UiText { Text = words, FontSize = 24, Wrap = wrap });
        });
        ui.Test.Step();
        return LayoutCheck.Problems(ui.Test.Engine);
    }

    [Theory]
    [InlineData("Fits", false, null)]
    [InlineData("Fits", true, null)]
    [InlineData("", true, null)]
    [InlineData("A line far too long for a box two hundred wide", false, "wide in a box of 200")]
    [InlineData("A text that wraps into more lines than a box forty high can hold", true, "high in a box of 40")]
    public void A_text_is_judged_by_width_on_one_line_and_by_height_when_it_wraps(string words, bool wrap, string? problem)
    {
        var problems = ProblemsOf(words, wrap);
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problem, Assert.Single(problems));
    }
}
