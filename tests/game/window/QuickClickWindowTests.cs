using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>Clicks shorter than a frame, as a touchpad's tap makes them, reach the game's buttons.</summary>
[Collection(WindowCollection.Name)]
public class QuickClickWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly WindowDisplay display;

    public QuickClickWindowTests(WindowDisplay display) { this.display = display; }

    [SkippableFact]
    public void An_instant_click_on_agree_reaches_home_and_ten_5_ms_clicks_on_a_home_button_all_count()
    {
        GameWindow.RequireDisplay(display);
        var agree = GameWindow.Place(UserConsentMainScene.Name, "AgreeButton");
        var start = GameWindow.Place(HomeMainScene.Name, "StartGameButton");
        using var game = new RunningGame(display, "--seed 1 --state-lines --verbose");
        game.WaitForState(s => s["scene"] == UserConsentMainScene.Name, Wait);

        game.QuickClick(agree.x, agree.y);
        game.WaitForState(s => s["scene"] == HomeMainScene.Name, Wait);

        // Each click waits for the one before to be counted: presses within 0.1 s would be one double click.
        int line = 0;
        for (int i = 0; i < 10; i++)
        {
            game.QuickClick(start.x, start.y, heldMilliseconds: 5);
            line = game.WaitForLine("StartGameButton: click", Wait, after: line) + 1;
        }
        Assert.DoesNotContain("double click", game.Lines);
    }
}
