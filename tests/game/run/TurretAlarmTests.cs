using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Run;

public class TurretAlarmTests
{
    [Fact]
    public void A_ball_reaching_the_turret_pulses_it_red_and_it_calms_again_while_volleys_leave_it_alone()
    {
        var run = new RunWorld(spawning: false);
        var alarm = run.Turret.Get<TurretAlarm>()!;
        var body = run.Turret.Get<Sprite>()!;
        var ring = run.Turret.Child("AlarmRing")!.Get<Sprite>()!;

        run.Hold(new Vec2(0f, 5f));
        Assert.True(run.Until(() => run.Shooter.BulletsFired > 0, 5f));
        run.Release();
        run.Host.Step();
        Assert.Equal(0f, alarm.Left);
        Assert.Equal(Palette.Turret, body.Color);

        var ball = run.AddBall(GameMainScene.TurretPosition + new Vec2(0, 3f), health: 37);
        Assert.True(run.Until(() => !SceneNode.Exists(ball), 10f));
        run.Host.Step();
        Assert.True(alarm.Left > 0f, "the pulse starts as the ball arrives");
        Assert.True(body.Color.g < Palette.Turret.g * 0.6f, $"the turret turns red, not {body.Color}");
        var glow = body.Material.GetColor(Material.EmissionColor);
        Assert.True(glow.g < Palette.TurretGlow.g * 0.6f, $"its glow turns red, not {glow}");
        Assert.True(ring.Color.a > 0.5f, "the ring shows");

        run.Host.StepSeconds(TurretAlarm.Seconds + 0.05f);
        Assert.Equal(Palette.Turret, body.Color);
        Assert.Equal(Palette.TurretGlow, body.Material.GetColor(Material.EmissionColor));
        Assert.Equal(0f, ring.Color.a, 3);
    }
}
