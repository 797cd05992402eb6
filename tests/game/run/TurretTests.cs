using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Run;

public class TurretTests
{
    /// <summary>A point of the field with nothing but the "ProhibitedLaunchArea" under it: firing there is allowed.</summary>
    private static readonly Vec2 OpenField = new(0f, 5f);

    [Fact]
    public void Holding_from_the_start_fires_once_the_clock_passes_one_second_then_every_interval()
    {
        var run = new RunWorld(spawning: false);
        run.Hold(OpenField);
        var volleys = new List<float>();
        int fired = 0;
        run.Until(() =>
        {
            if (run.Shooter.BulletsFired > fired) { fired = run.Shooter.BulletsFired; volleys.Add(run.Shooter.anTime); }
            return volleys.Count == 4;
        }, 10f);

        Assert.Equal(4, volleys.Count);
        Assert.InRange(volleys[0], 1.0f, 1.02f + 1e-4f);          // the first step with anTime > 1.0
        for (int i = 1; i < volleys.Count; i++)
            Assert.InRange(volleys[i] - volleys[i - 1], 1.48f - 1e-3f, 1.50f + 1e-3f);
    }

    [Theory]
    [InlineData(1, 0f, 1.48f)]
    [InlineData(1, 0.3f, 1.18f)]
    [InlineData(3, 0.3f, 1.12f)]   // level 3 gives 0.08
    public void Frequency_levels_and_cards_shorten_the_shot_interval(int level, float card, float interval)
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.bulletFrequencyLevel = level;
        PlayerInte.bulletFrequencyCard = card;
        run.Hold(OpenField);
        var volleys = new List<float>();
        run.Until(() =>
        {
            if (run.Shooter.BulletsFired > volleys.Count) volleys.Add(run.Shooter.anTime);
            return volleys.Count == 3;
        }, 10f);

        Assert.Equal(3, volleys.Count);
        // A volley waits for the first physics step past its time: up to one step (1/50 s) late.
        for (int i = 1; i < volleys.Count; i++)
            Assert.InRange(volleys[i] - volleys[i - 1], interval - 1e-3f, interval + 0.02f + 1e-3f);
    }

    [Theory]
    [InlineData(3, 50f, 47f, 3)]
    [InlineData(1, 2.5f, 1.5f, 1)]
    [InlineData(3, 2.5f, -0.5f, 3)]   // the test is a battery of at least 1, not one per bullet
    public void A_volley_costs_one_battery_point_per_bullet(int bullets, float battery, float after, int created)
    {
        var run = new RunWorld(spawning: false);
        run.Shooter.bulletNum = bullets;
        run.Hold(OpenField);
        run.Host.Step();
        PlayerInte.batteryValue = battery;
        run.Shooter.ShootABullet();
        Assert.Equal(after, PlayerInte.batteryValue, 4);
        Assert.Equal(created, RunWorld.Bullets.Count);
    }

    [Fact]
    public void Below_one_battery_point_nothing_fires_and_nothing_is_charged()
    {
        var run = new RunWorld(spawning: false);
        UIManager.isTechnologyCardSlot = false;
        run.Hold(OpenField);
        PlayerInte.batteryValue = 0.9f;
        PlayerInte.batteryValueRateCard = -PlayerInte.batteryValueRate; // hold the charge still for the look
        run.Host.Step(120);
        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(0.9f, PlayerInte.batteryValue, 4);
    }

    [Fact]
    public void Pressing_on_a_ball_above_the_touch_area_is_refused_and_costs_a_volley_once_per_interval()
    {
        var run = new RunWorld(spawning: false);
        run.Shooter.bulletNum = 2;
        var ball = run.AddBall(new Vec2(1f, 5f));
        ball.Get<FallingBall_>()!.speed = 0f;
        run.Host.Step(60); // past the turret's first second
        PlayerInte.batteryValue = 80f;
        run.Hold(ball.Position.XY);
        run.Host.Step(180); // three seconds: refusals at about 0 s, 1.48 s and 2.96 s

        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(2, run.Shooter.Refusals);
        Assert.Same(ball, run.Shooter.LastRefused);
        float paid = 80f + 180 * RunWorld.Frame * PlayerInte.batteryValueRate - PlayerInte.batteryValue;
        Assert.Equal(4f, paid, 0.01f); // two points for each refused volley of two bullets
    }

    [Fact]
    public void A_refusal_delays_the_next_volley_as_a_volley_does()
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(1f, 5f));
        ball.Get<FallingBall_>()!.speed = 0f;
        run.Host.Step(60);
        run.Hold(ball.Position.XY);
        run.Host.Step(2);
        Assert.Equal(1, run.Shooter.Refusals);

        run.Hold(OpenField); // off the ball at once: the turret waits out the refusal's interval first
        run.Host.Step(60);
        Assert.Equal(0, run.Shooter.VolleysFired);
        run.Host.Step(40);
        Assert.Equal(1, run.Shooter.VolleysFired);
    }

    [Theory]
    [InlineData("CardBaseButton")]
    [InlineData("PerformanceUpgradeButton")]
    [InlineData("BulletDamageImage")]
    public void A_press_that_begins_on_the_hud_is_the_huds_until_it_is_released(string element)
    {
        var run = new RunWorld(spawning: false);
        run.Host.Step(70); // past the turret's first second
        float battery = PlayerInte.batteryValue;

        run.Host.PointerDownOn(element);
        run.Host.Step(60);
        run.Host.PointerMove(run.Engine.WorldToScreen(OpenField)); // still the same press, now over the field
        run.Host.Step(60);
        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(battery, PlayerInte.batteryValue);

        run.Release();
        run.Host.Step();
        run.Hold(OpenField);
        run.Host.Step(10);
        Assert.Equal(1, run.Shooter.BulletsFired);
    }

    public static TheoryData<string, float, float, string?> NotABall => new()
    {
        // where the pointer is held, in world units, and what lies under it
        { "the turret itself", 0f, -5f, "PlayerCircle" },
        { "the bar beside the picture, at the touch area's height", -5f, 0f, "TouchArea" },
        { "the bar beside the picture, above the touch area", -5f, 5f, null },
    };

    [Theory]
    [MemberData(nameof(NotABall))]
    public void Holding_the_pointer_where_there_is_neither_field_nor_ball_fires_nothing_and_costs_nothing(string where, float x, float y, string? under)
    {
        var run = new RunWorld(spawning: false);
        var at = new Vec2(x, y);
        Assert.True(under == run.Engine.Physics.Raycast(at, at)?.Node.Name, where);
        run.Host.Step(60); // past the turret's first second
        run.Hold(at);
        run.Host.Step(90);

        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(100f, PlayerInte.batteryValue);
        Assert.False(run.Turret.Get<AnimationPlayer>()!.IsPlayingAny);
    }

    [Fact]
    public void A_ball_that_has_entered_the_touch_area_may_be_fired_at()
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(0f, GameMainScene.TouchTop + 0.6f));
        Assert.True(run.Until(() => ball.Get<FallingBall_>()!.isEnterArea, 5f));
        run.Hold(ball.Position.XY);
        Assert.True(run.Until(() => run.Shooter.BulletsFired > 0, 3f));
    }

    [Fact]
    public void While_a_card_choice_or_the_settings_are_open_nothing_fires_but_the_charge_is_still_computed()
    {
        var run = new RunWorld(spawning: false);
        UIManager.isEnergyStorageBar_CanvasGroup = true;
        run.Hold(OpenField);
        UIManager.isSettingsPanel_Close = true;
        run.Host.Step(60 * 3);
        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(2, ShootingParticle.energyStorageTime); // 3 s of clock, ready after 1 s

        UIManager.isSettingsPanel_Close = false;
        UIManager.isTechnologyCardSlot = true;
        run.Host.Step(60 * 2);
        Assert.Equal(0, run.Shooter.BulletsFired);
        Assert.Equal(3, ShootingParticle.energyStorageTime); // capped
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -7.5f, 7.5f })]
    [InlineData(3, new[] { -15f, 0f, 15f })]
    [InlineData(4, new[] { -22.5f, -7.5f, 7.5f, 22.5f })]
    [InlineData(5, new[] { -30f, -15f, 0f, 15f, 30f })]
    public void A_volley_spreads_its_bullets_evenly_around_the_aim(int bullets, float[] angles)
    {
        var run = new RunWorld(spawning: false);
        run.Shooter.bulletNum = bullets;
        var aim = new Vec2(3f, 1f); // up and to the right of the turret
        run.Hold(aim);
        run.Host.Step();
        run.Shooter.ShootABullet();

        var d = aim - GameMainScene.TurretPosition;
        float aimAngle = MathF.Atan2(d.y, d.x) * 180f / MathF.PI;
        Assert.Equal(aimAngle, run.Turret.RotationZ, 1);
        Assert.True(run.Turret.Get<AnimationPlayer>()!.IsPlaying("ShootingJitter1"));
        Assert.Equal(angles, RunWorld.Bullets.Select(b => MathF.Round(b.RotationZ - aimAngle, 1)));
    }

    [Fact]
    public void With_energy_storage_the_bar_empties_at_a_volley_and_fills_again_while_the_charge_grows()
    {
        var run = new RunWorld(spawning: false);
        UIManager.isEnergyStorageBar_CanvasGroup = true;
        var fill = run.Engine.Find("EnergyStorageFill")!;
        run.Hold(OpenField);
        Assert.True(run.Until(() => run.Shooter.BulletsFired == 1, 3f));
        run.Release();
        run.Host.Step();
        Assert.InRange(fill.LocalScale.x, 0f, 0.05f);

        run.Host.StepSeconds(1.5f);
        Assert.InRange(fill.LocalScale.x, 0.45f, 0.55f); // its clip fills it in 3 s
    }

    [Theory]
    [InlineData(2.5f, 2)]   // released for 2.5 s after the turret was ready
    [InlineData(4.0f, 3)]   // longer than 3 s: capped
    [InlineData(0.0f, 0)]   // firing as soon as it is ready
    public void With_energy_storage_a_held_back_volley_hits_harder(float waitAfterReady, int extraDamage)
    {
        var run = new RunWorld(spawning: false);
        UIManager.isEnergyStorageBar_CanvasGroup = true;
        run.Hold(OpenField);
        Assert.True(run.Until(() => run.Shooter.BulletsFired == 1, 3f));
        run.Release();
        float ready = run.Shooter.nextFire;
        run.Until(() => run.Shooter.anTime >= ready + waitAfterReady, 10f);
        run.Hold(OpenField);
        Assert.True(run.Until(() => run.Shooter.BulletsFired == 2, 3f));
        run.Host.Step(); // the new bullet begins

        var bullet = RunWorld.Bullets[^1].Get<Bullet>()!;
        Assert.Equal(PlayerInte.bulletDamage + 1 + extraDamage, bullet.damage);
    }
}
