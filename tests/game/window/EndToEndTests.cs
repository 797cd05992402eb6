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

    private static float Number(IReadOnlyDictionary<string, string> state, string field) =>
        float.Parse(state[field], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The main battery the save file holds: a run costs some, so it shows that progress was written.</summary>
    private static int SavedMainBattery(string data)
    {
        string save = data + Volley.Game.Persistence.DataPersistence.EditorSuffix;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        return json.RootElement.GetProperty("playerInfoList")[0].GetProperty("data_MainBatteryValue").GetInt32();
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
                game.Click(agree.x, agree.y);
                game.WaitForState(In(HomeMainScene.Name), SceneWait);
                Thread.Sleep(1200); // the home screen reads the save before it takes a start
                game.Step(test, "home");

                game.Click(start.x, start.y);
                Thread.Sleep(500);
                game.Step(test, "run-panel");
                game.Click(go.x, go.y);
                var first = game.WaitForState(In(GameMainScene.Name), SceneWait);
                game.Step(test, "run");
                // Held just above the turret, where every ball passes on its way down.
                game.PointerDown(Width / 2, 700);
                game.WaitForState(s => Number(s, "battery") <= Number(first, "battery") - 2f, SceneWait);
                var scored = game.WaitForState(s => Number(s, "score") > 0, TimeSpan.FromSeconds(90));
                game.Step(test, "scored");
                game.PointerUp();

                game.Key("Escape");
                game.WaitForState(s => s["paused"] == "yes", SceneWait);
                game.Step(test, "settings");
                game.Click(menu.x, menu.y);
                game.WaitForState(In(HomeMainScene.Name), SceneWait);
                Thread.Sleep(1200);
                game.Step(test, "home-again");

                game.Click(exit.x, exit.y);
                Assert.Equal(0, game.WaitForExit(SceneWait));
                Assert.Contains("quit requested", game.Lines);
                Assert.True(Number(scored, "score") > 0);
            }
            int paid = SavedMainBattery(data);
            Assert.True(paid < 100, $"the run's cost is in the save file (main battery {paid})");

            using (var again = new RunningGame(display, "--seed 2 --state-lines", data))
            {
                again.WaitForState(In(HomeMainScene.Name), SceneWait);
                Thread.Sleep(1200);
                again.Step(test, "relaunched-home");
                Assert.DoesNotContain($"scene={UserConsentMainScene.Name}", again.Lines);
                again.Click(exit.x, exit.y);
                Assert.Equal(0, again.WaitForExit(SceneWait));
            }
            // The second launch started from what the first one saved, not from a new player's values.
            int kept = SavedMainBattery(data);
            Assert.InRange(kept, paid, 99);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
