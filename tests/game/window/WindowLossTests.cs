using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>A window destroyed from outside, or an X connection cut, is a quit: one line, the log whole, exit 0.</summary>
[Collection(WindowCollection.Name)]
public class WindowLossTests
{
    private readonly WindowDisplay display;

    public WindowLossTests(WindowDisplay display) { this.display = display; }

    [SkippableTheory]
    [InlineData("windowclose", "the window was destroyed from outside")]
    [InlineData("windowkill", "the connection to the display was lost")]
    public void Losing_the_window_quits_cleanly_with_the_log_whole(string how, string said)
    {
        GameWindow.RequireDisplay(display);
        using var game = new RunningGame(display, $"--scene {HomeMainScene.Name} --state-lines");
        game.WaitForState(s => s["scene"] == HomeMainScene.Name, TimeSpan.FromSeconds(30));

        game.TakeWindowAway(how);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        string[] printed = game.Lines.Split('\n');
        Assert.Single(printed, l => l.Contains("Volley quits"));
        Assert.Contains(printed, l => l.Contains(said));
        Assert.DoesNotContain(printed, l => l.Contains("X Error") || l.Contains("XIO"));
        // Every line the program printed, but for the state and layout lines, which are for scripts, reached the log file.
        string log = File.ReadAllText(Path.Combine(game.DataDir, "volley.log"));
        Assert.All(printed.Where(l => l.Length > 0 && !l.StartsWith("state ", StringComparison.Ordinal) && !l.StartsWith("layout ", StringComparison.Ordinal)),
            l => Assert.Contains(l, log));
    }
}
