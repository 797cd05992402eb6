using Volley.Game.Program;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame;

public class HudWithoutNodesTests
{
    [Fact]
    public void A_missing_node_is_logged_once_by_name_and_the_rest_of_the_HUD_works()
    {
        ClassDefaults.Reset();
        var lines = new List<string>();
        void Capture(LogLevel level, string line) { if (level >= LogLevel.Warning) lines.Add(line); }
        Log.LineWritten += Capture;
        try
        {
            var host = new HeadlessHost(new SceneRegistry().Add("Bare", scene =>
            {
                var canvas = scene.Add("Canvas");
                canvas.AddPart(new Canvas());
                canvas.AddPart(new AudioSource());
                canvas.AddChild(new SceneNode("ScoreText")).AddPart(new UiText());
                canvas.AddPart(new UIManager());
            }), "Bare");
            Volley.Game.Run.PlayerInte.scores = 500;
            host.Step(120);
            host.Engine.Find("Canvas")!.Get<UIManager>()!.Pause();
            host.Step(5);

            Assert.Equal("得分: 500", host.Engine.Find("ScoreText")!.Get<UiText>()!.Text);
            Assert.True(UIManager.isSettingsPanel_Close);
            Assert.Single(lines, l => l.Contains("'BatteryValueText'"));
            Assert.Single(lines, l => l.Contains("'SettleAccountsConfirmButton'"));
            Assert.DoesNotContain(lines, l => l.Contains("'ScoreText'"));
            var faults = host.Engine.Faults.All;
            Assert.Contains(new ContentFault(ContentFaultKind.Node, "BatteryValueText", nameof(UIManager)), faults);
            Assert.DoesNotContain(faults, f => f.Name == "ScoreText");
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
    }
}
