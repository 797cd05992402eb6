using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>The window resized while a screen shows: the screen lays itself out again for the new picture.</summary>
[Collection(WindowCollection.Name)]
public class ResizeWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly WindowDisplay display;

    public ResizeWindowTests(WindowDisplay display) { this.display = display; }

    [SkippableTheory]
    [InlineData(HomeMainScene.Name)]
    [InlineData(GameMainScene.Name)]
    public void After_each_resize_every_text_fits_its_box_and_no_box_leaves_the_picture(string scene)
    {
        GameWindow.RequireDisplay(display);
        string test = $"{nameof(After_each_resize_every_text_fits_its_box_and_no_box_leaves_the_picture)}-{scene}";
        RunningGame.ClearSteps(test);
        using var game = new RunningGame(display, $"--scene {scene} --seed 1 --state-lines");
        game.WaitForState(s => s["scene"] == scene, Wait);
        int from = game.WaitForLine("layout screen=540x960 ", Wait);

        // The picture keeps 9:16 inside the window: a 1000x600 window shows a 338x600 picture between bars.
        foreach (var (width, height, picture) in new[] { (405, 720, "405x720"), (1000, 600, "338x600"), (1080, 1920, "1080x1920") })
        {
            game.Resize(width, height);
            from = game.WaitForLine($"layout screen={picture} scene={scene} ", Wait, after: from + 1);
            game.Step(test, $"{width}x{height}");
            string[] lines = game.Lines.Split('\n');
            Assert.True(lines[from].EndsWith(" problems=0", StringComparison.Ordinal),
                string.Join('\n', lines.Skip(from).TakeWhile((l, i) => i == 0 || l.StartsWith("layout problem: ", StringComparison.Ordinal))));
        }
    }
}
