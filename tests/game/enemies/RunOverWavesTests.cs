using Volley.Game.Enemies;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class RunOverWavesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_run_played_over_several_waves_meets_all_four_kinds_and_ends_in_settlement(int seed)
    {
        ClassDefaults.Reset();
        LevelDesign.playOnce = false; // no card choice: the waves follow each other
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, seed, RunWorld.Frame);
        var kinds = new HashSet<Type>();
        int waves = 1;
        float lastTimer = LevelDesign.timer;

        while (!UIManager.isSettleAccounts && host.Engine.Time.GameSeconds < 20 * 60)
        {
            SceneNode? aim = null;
            foreach (var node in GenerateFallingBall.fallingBallList)
            {
                var ball = SceneNode.Exists(node) ? node.Get<FallingBall_>() : null;
                if (ball == null) continue;
                kinds.Add(ball.GetType());
                if (aim == null && ball.isEnterArea) aim = node;
            }
            if (aim != null) host.PointerDownAtWorld(aim.Position.XY);
            else host.PointerUp();
            host.Step();
            if (LevelDesign.timer > lastTimer) waves++;
            lastTimer = LevelDesign.timer;
        }

        Assert.True(UIManager.isSettleAccounts, $"no settlement after {host.Engine.Time.GameSeconds:0} s");
        Assert.Equal(4, kinds.Count);
        Assert.True(waves >= 2, $"only {waves} wave(s)");
        Assert.True(PlayerInte.scores > 0);
    }
}
