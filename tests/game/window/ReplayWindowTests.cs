using System.Globalization;
using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>A play recorded in the real window, with real mouse input, replays headless to the same end.</summary>
[Collection(WindowCollection.Name)]
public class ReplayWindowTests
{
    private static readonly TimeSpan LineWait = TimeSpan.FromSeconds(15);
    private readonly WindowDisplay display;

    public ReplayWindowTests(WindowDisplay display) { this.display = display; }

    [SkippableFact]
    public void A_window_recording_replays_headless_to_the_same_score_and_battery()
    {
        GameWindow.RequireDisplay(display);
        string folder = Directory.CreateTempSubdirectory("volley-replay-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "play.replay");
            IReadOnlyDictionary<string, string> last;
            using (var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 5 --state-lines --record \"{file}\" --quit-after-frames 900"))
            {
                var start = game.WaitForState(s => s["scene"] == GameMainScene.Name, LineWait);
                float full = Battery(start);
                game.PointerDown(270, 500);
                game.WaitForState(s => Battery(s) <= full - 2f, LineWait);
                game.PointerUp();
                Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
                last = game.LastState()!;
            }

            var replay = GameWindow.Run(display, $"--headless --replay \"{file}\"", folder, TimeSpan.FromSeconds(60));
            Assert.True(replay.ExitCode == 0, replay.Output + replay.Errors);
            string summary = replay.Output.Split('\n').Single(l => l.StartsWith("replay: ", StringComparison.Ordinal));
            Assert.Contains(" frames=900 ", summary);
            Assert.Contains($" score={last["score"]} battery={last["battery"]} ", summary);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float Battery(IReadOnlyDictionary<string, string> state) => float.Parse(state["battery"], CultureInfo.InvariantCulture);
}
