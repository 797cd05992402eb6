using Microsoft.Xna.Framework.Input;
using Volley.Game.Persistence;
using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class KeptAsideWindowTests
{
    private static readonly TimeSpan SceneWait = TimeSpan.FromSeconds(20);
    private readonly WindowDisplay display;

    public KeptAsideWindowTests(WindowDisplay display) { this.display = display; }

    private const string PanelName = HomeMainScene.KeptAsideNoticeName + "Panel";

    private static Func<IReadOnlyDictionary<string, string>, bool> In(string scene) => s => s["scene"] == scene;
    private static Func<IReadOnlyDictionary<string, string>, bool> Home() => s => s["scene"] == HomeMainScene.Name && s["loaded"] == "yes";

    private static void AfterASecond(RunningGame game)
    {
        int now = int.Parse(game.LastState()!["seconds"], System.Globalization.CultureInfo.InvariantCulture);
        game.WaitForState(s => int.Parse(s["seconds"], System.Globalization.CultureInfo.InvariantCulture) > now, SceneWait);
    }

    [SkippableFact]
    public void After_a_run_that_kept_a_damaged_save_aside_home_shows_the_notice_until_a_tap()
    {
        GameWindow.RequireDisplay(display);
        const string test = nameof(After_a_run_that_kept_a_damaged_save_aside_home_shows_the_notice_until_a_tap);
        RunningGame.ClearSteps(test);
        var start = GameWindow.Place(HomeMainScene.Name, "StartGameButton");
        var go = GameWindow.Place(HomeMainScene.Name, "Ostrel_CopyButton", h => { h.StepSeconds(1.1f); h.TapOn("StartGameButton"); h.StepSeconds(0.5f); });
        var menu = GameWindow.Place(GameMainScene.Name, "SettingReturnMenuButton", h => { h.PressKey(Keys.Escape); h.Step(3); });
        var panel = GameWindow.Place(HomeMainScene.Name, PanelName);
        string data = Directory.CreateTempSubdirectory("volley-kept-aside-").FullName;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(data + DataPersistence.EditorSuffix)!);
            File.WriteAllText(data + DataPersistence.EditorSuffix, "{\"playerInfoList\": [damaged");
            using var game = new RunningGame(display, "--seed 1 --state-lines", data);
            game.WaitForState(Home(), SceneWait);
            game.Click(start.x, start.y, "StartGameButton");
            game.Click(go.x, go.y, "Ostrel_CopyButton");
            game.WaitForState(In(GameMainScene.Name), SceneWait);
            game.Key("Escape");
            game.WaitForState(s => s["paused"] == "yes", SceneWait);
            game.Click(menu.x, menu.y, "SettingReturnMenuButton");
            game.WaitForState(Home(), SceneWait);
            // Shown once the notice takes the pointer; a second of game time later it has finished opening (and, later, closing).
            game.Hover(panel.x, panel.y, HomeMainScene.KeptAsideNoticeName);
            AfterASecond(game);

            // The panel's fill, with light text on it, where the layout puts it.
            bool Fill((byte r, byte g, byte b) c) => Picture.Near(c, 0x12, 0x16, 0x38, 14);
            bool Ink((byte r, byte g, byte b) c) => c.r > 180 && c.g > 180 && c.b > 200;
            var shown = game.Step(test, "notice");
            Assert.True(shown.Share(panel.x - 200, panel.y - 60, panel.x + 200, panel.y + 60, Fill) > 0.5, "the notice's panel");
            Assert.True(shown.Share(panel.x - 200, panel.y - 60, panel.x + 200, panel.y + 60, Ink) > 0.03, "the notice's text");

            game.Click(panel.x, panel.y, HomeMainScene.KeptAsideNoticeName);
            game.WaitForState(s => s["over"] != HomeMainScene.KeptAsideNoticeName, SceneWait);
            AfterASecond(game);
            var closed = game.Step(test, "closed");
            Assert.True(closed.Share(panel.x - 200, panel.y - 60, panel.x + 200, panel.y + 60, Ink) < shown.Share(panel.x - 200, panel.y - 60, panel.x + 200, panel.y + 60, Ink) / 2,
                "the text is gone");
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
