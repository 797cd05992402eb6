using Microsoft.Xna.Framework.Input;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>
/// A new player's first session in the real window, driven by real X input: the test clicks where a
/// headless copy of the same scene lays the named button out, and follows the game through its state lines.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndToEndTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan SceneWait = TimeSpan.FromSeconds(20);
    private readonly WindowDisplay display;

    public EndToEndTests(WindowDisplay display) { this.display = display; }

    private static Func<IReadOnlyDictionary<string, string>, bool> In(string scene) => s => s["scene"] == scene;

    /// <summary>The home screen with the progress it plays with: the save read, or nothing to read.</summary>
    private static Func<IReadOnlyDictionary<string, string>, bool> Home() => s => s["scene"] == HomeMainScene.Name && s["loaded"] == "yes";

    private static float Number(IReadOnlyDictionary<string, string> state, string field) =>
        float.Parse(state[field], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The main battery the save file holds: a run costs some, so it shows that progress was written.</summary>
    private static int SavedMainBattery(string data)
    {
        string save = data + Volley.Game.Persistence.DataPersistence.EditorSuffix;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        return json.RootElement.GetProperty("playerInfoList")[0].GetProperty("data_MainBatteryValue").GetInt32();
    }

    private static void SetSavedMainBattery(string data, int value)
    {
        string save = data + Volley.Game.Persistence.DataPersistence.EditorSuffix;
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(save))!;
        node["playerInfoList"]![0]!["data_MainBatteryValue"] = value;
        File.WriteAllText(save, node.ToJsonString());
    }

    private const string RunGuideHint = RunGuide.AimHintName;

    /// <summary>The dashed line across the field at the touch area's top: dash and gap, neither a bar nor nothing.</summary>
    private static bool HasDashedLine(Picture picture)
    {
        int y = (int)MathF.Round((GameMainScene.CameraHalfHeight - GameMainScene.TouchTop) / (2f * GameMainScene.CameraHalfHeight) * Height);
        double dash = picture.Share(120, y - 2, Width, y + 3, c => Picture.Near(c, 38, 46, 109, 22));
        return dash is > 0.12 and < 0.6;
    }

    /// <summary>A panel in the panel style (its border) with text on it where the hint sits.</summary>
    private static bool HasPanelText(Picture picture, string hint)
    {
        var (x, y) = GameWindow.Place(GameMainScene.Name, hint + "Panel");
        return picture.Share(x - 150, y - 14, x + 150, y + 14, c => Picture.Near(c, 0xEA, 0xF0, 0xFF, 50)) > 0.02 &&
               picture.Share(x - 180, y - 34, x + 180, y + 34, c => Picture.Near(c, 0x5B, 0x6C, 0xFF, 40)) > 0.01;
    }

    /// <summary>
    /// Presses on a ball still above the dashed line and photographs the refusal's flash: the ball in red. A
    /// flash lasts a quarter of a second, so a photograph that came late is taken again on the next ball.
    /// </summary>
    private static void PhotographARefusal(RunningGame game, string test)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            var aimed = game.WaitForState(s => s["aim"] != "none" && s["flash"] == "no", TimeSpan.FromSeconds(30));
            var at = aimed["aim"].Split(',').Select(int.Parse).ToArray();
            game.PointerDown(at[0], at[1]);
            game.WaitForState(s => s["flash"] == "yes", TimeSpan.FromSeconds(5));
            var flash = game.Step(test, "refusal-flash");
            game.PointerUp();
            double red = flash.Share(at[0] - 30, at[1] - 30, at[0] + 30, at[1] + 30, c => Picture.Near(c, 0xFF, 0x3B, 0x5C, 60));
            if (red > 0.1) return;
        }
        Assert.Fail("no photograph caught a refused volley's flash in five tries");
    }

    [SkippableFact]
    public void A_new_player_agrees_plays_a_run_goes_home_quits_and_comes_back_home()
    {
        GameWindow.RequireDisplay(display);
        const string test = nameof(A_new_player_agrees_plays_a_run_goes_home_quits_and_comes_back_home);
        RunningGame.ClearSteps(test);
        var agree = GameWindow.Place(UserConsentMainScene.Name, "AgreeButton");
        var start = GameWindow.Place(HomeMainScene.Name, "StartGameButton");
        var go = GameWindow.Place(HomeMainScene.Name, "Ostrel_CopyButton", h => { h.StepSeconds(1.1f); h.TapOn("StartGameButton"); h.StepSeconds(0.5f); });
        var exit = GameWindow.Place(HomeMainScene.Name, "ExitGameButton");
        var menu = GameWindow.Place(GameMainScene.Name, "SettingReturnMenuButton", h => { h.PressKey(Keys.Escape); h.Step(3); });
        string data = Directory.CreateTempSubdirectory("volley-e2e-").FullName;
        try
        {
            using (var game = new RunningGame(display, "--seed 1 --state-lines", data))
            {
                game.WaitForState(In(UserConsentMainScene.Name), SceneWait);
                game.Step(test, "consent");
                game.Click(agree.x, agree.y, "AgreeButton");
                game.WaitForState(Home(), SceneWait);
                game.Step(test, "home");

                game.Click(start.x, start.y, "StartGameButton");
                game.Hover(go.x, go.y, "Ostrel_CopyButton"); // the run panel has opened
                game.Step(test, "run-panel");
                game.Click(go.x, go.y, "Ostrel_CopyButton");
                var first = game.WaitForState(In(GameMainScene.Name), SceneWait);
                game.Step(test, "run");
                Assert.True(HasDashedLine(game.Photograph()), "the touch area's edge is drawn as a dashed line");

                // A new player's first run explains itself, the first hint as the first ball comes in.
                game.WaitForState(s => s["hint"] == "1", TimeSpan.FromSeconds(30));
                var hinted = game.Step(test, "first-hint");
                Assert.True(HasPanelText(hinted, RunGuideHint), "the first hint's panel is on screen");
                PhotographARefusal(game, test);
                // Held just above the turret, where every ball passes on its way down.
                game.PointerDown(Width / 2, 700);
                game.WaitForState(s => Number(s, "battery") <= Number(first, "battery") - 2f, SceneWait);
                var scored = game.WaitForState(s => Number(s, "score") > 0, TimeSpan.FromSeconds(90));
                game.Step(test, "scored");
                game.PointerUp();

                game.Key("Escape");
                game.WaitForState(s => s["paused"] == "yes", SceneWait);
                game.Step(test, "settings");
                game.Click(menu.x, menu.y, "SettingReturnMenuButton");
                game.WaitForState(Home(), SceneWait);
                game.Step(test, "home-again");

                game.Click(exit.x, exit.y, "ExitGameButton");
                Assert.Equal(0, game.WaitForExit(SceneWait));
                Assert.Contains("quit requested", game.Lines);
                Assert.True(Number(scored, "score") > 0);
            }
            int paid = SavedMainBattery(data);
            Assert.True(paid < 100, $"the run's cost is in the save file (main battery {paid})");

            using (var again = new RunningGame(display, "--seed 2 --state-lines", data))
            {
                again.WaitForState(Home(), SceneWait);
                again.Step(test, "relaunched-home");
                Assert.DoesNotContain($"scene={UserConsentMainScene.Name}", again.Lines);
                again.Click(exit.x, exit.y, "ExitGameButton");
                Assert.Equal(0, again.WaitForExit(SceneWait));
            }
            // The second launch started from what the first one saved, not from a new player's values.
            int kept = SavedMainBattery(data);
            Assert.InRange(kept, paid, 99);

            // Back with too little main battery for a run: the start is refused and says why, under its button.
            SetSavedMainBattery(data, 12);
            using (var low = new RunningGame(display, "--seed 3 --state-lines", data))
            {
                low.WaitForState(In(HomeMainScene.Name), SceneWait);
                Thread.Sleep(1200);
                low.Click(start.x, start.y);
                Thread.Sleep(500);
                low.Click(go.x, go.y);
                low.WaitForState(s => s["startline"] == "yes", SceneWait);
                Thread.Sleep(300); // the line's frame is drawn
                var refused = low.Step(test, "start-refused");
                var line = GameWindow.Place(HomeMainScene.Name, HomeMainScene.StartRefusalName, h => { h.StepSeconds(1.1f); h.TapOn("StartGameButton"); h.StepSeconds(0.5f); });
                Assert.True(refused.Share(line.x - 150, line.y - 12, line.x + 150, line.y + 12, c => Picture.Near(c, 0x9A, 0xA6, 0xD8, 60)) > 0.03,
                    "the refused start's line is written under the button");
                Assert.DoesNotContain($"scene={GameMainScene.Name}", low.Lines);
                low.Click(exit.x, exit.y);
                Assert.Equal(0, low.WaitForExit(SceneWait));
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
