using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>A menu on which nothing moves is not drawn again, yet answers the pointer at once.</summary>
[Collection(WindowCollection.Name)]
public class RestingWindowTests
{
    private readonly WindowDisplay display;

    public RestingWindowTests(WindowDisplay display) { this.display = display; }

    [SkippableFact]
    public void A_still_menu_rests_and_a_tap_on_it_is_answered_and_drawn()
    {
        GameWindow.RequireDisplay(display);
        var agree = GameWindow.Place(UserConsentMainScene.Name, "AgreeButton");
        using var game = new RunningGame(display, "--seed 1 --state-lines --verbose");
        game.WaitForState(s => s["scene"] == UserConsentMainScene.Name, TimeSpan.FromSeconds(20));
        int resting = game.WaitForLine("resting from frame", TimeSpan.FromSeconds(20));
        var still = game.Photograph();

        game.Click(agree.x, agree.y);
        int drawing = game.WaitForLine("drawing again at frame", TimeSpan.FromSeconds(5), after: resting);
        game.WaitForState(s => s["scene"] == HomeMainScene.Name, TimeSpan.FromSeconds(20));
        // Home settles and rests in its turn (the consent screen may have rested again before it went); what the
        // window keeps showing is home, full main battery and all.
        game.WaitForLine("resting from frame", TimeSpan.FromSeconds(20), after: Math.Max(drawing, game.LineCount - 1));
        var home = game.Photograph();
        Assert.True(still.Share(80, 376, 250, 390, Picture.Green) < 0.1, "the consent screen has no battery bar");
        Assert.True(home.Share(80, 376, 250, 390, Picture.Green) > 0.9, "the home screen's main battery bar is drawn");
    }
}
