using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame;

public class HudRefreshTests
{
    public static TheoryData<string, Action<RunWorld>, string> Cases => new()
    {
        { "ScoreText", _ => PlayerInte.scores = 1234, "得分: 1234" },
        { "GreenFireflyCoinText", _ => PlayerInte.greenFireflyCoin = 37, "37" },
        { "BatteryValueText", _ => PlayerInte.batteryValue = 7.5f - 0.2f / 60f, "7.50 / 100" },
        { "BatteryValueText", _ => { PlayerInte.maxBatteryValue = 125f; PlayerInte.batteryValue = 120f; }, "120.00 / 125" },
        { "BulletVelocityValueText", _ => { }, "4" },
        { "BulletVelocityValueText", _ => PlayerInte.bulletVelocityCard = 2f, "6" },
        { "BulletDamageValueText", _ => PlayerInte.bulletDamageLevel = 3, "4" },
        { "BulletDamageValueText", _ => PlayerInte.bulletDamageCard = 2, "4" },
        { "BulletRepelValueText", _ => PlayerInte.bulletRepelCard = 0.2f, "0.4" },
        { "BulletFrequencyValueText", _ => { }, "0.98" },
        { "BulletFrequencyValueText", _ => PlayerInte.bulletFrequencyCard = 0.04f, "0.94" },
        { "BulletFrequencyValueText", _ => PlayerInte.bulletFrequencyLevel = 5, "0.80" },
        { "BulletChargeValueText", _ => PlayerInte.chargerLevel = 2, "+0.4%/ s" },
        { "BulletChargeValueText", _ => PlayerInte.batteryValueRateCard = 0.2f, "+0.4%/ s" },
        { "BulletVelocityLevelText", _ => PlayerInte.bulletVelocityLevel = 3, "Lv 3" },
        { "BulletDamageLevelText", _ => PlayerInte.bulletDamageLevel = 8, "Lv 8" },
        { "BulletRepelLevelText", _ => PlayerInte.bulletRepelLevel = 7, "Lv 7" },
        { "BulletFrequencyLevelText", _ => PlayerInte.bulletFrequencyLevel = 2, "Lv 2" },
        { "BulletChargeValueLevelText", _ => PlayerInte.chargerLevel = 5, "Lv 5" },
        { "LevelDesignText", _ => LevelDesign.beLevelDesign = 3, "1 — 3" },
        { "CheckPointText", _ => LevelDesign.timer = 12.4f, "12s" },
        // A ball still on the field keeps the wave ending.
        { "CheckPointText", run => { run.AddBall(new Vec2(0, 5)); LevelDesign.timer = -2.6f; }, "0s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_text_shows_the_run_state_in_its_format(string node, Action<RunWorld> setUp, string expected)
    {
        var hud = new Hud(new RunWorld(spawning: false));
        setUp(hud.Run);
        hud.Run.Host.Step(2); // derived values follow their levels one frame later
        Assert.Equal(expected, hud.Text(node));
    }

    [Fact]
    public void The_volume_text_shows_the_slider_of_the_frame_before()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Node("SoundEffectControlSlider").Get<UiSlider>()!.Value = 0.5f;
        hud.Run.Host.Step();
        Assert.Equal("0.0%   全局音量", hud.Text("SoundEffectControlText"));
        hud.Run.Host.Step();
        Assert.Equal("50.0%   全局音量", hud.Text("SoundEffectControlText"));
        Assert.Equal(0.5f, AudioListener.Volume);
    }

    [Fact]
    public void The_battery_bar_is_the_battery_over_100_even_above_that()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        PlayerInte.maxBatteryValue = 125f;
        PlayerInte.batteryValue = 125f;
        hud.Run.Host.Step();
        Assert.Equal(1.25f, hud.Image("BatterySliderImageFill1").FillAmount);
        PlayerInte.batteryValue = 40f;
        hud.Run.Host.Step();
        Assert.Equal(0.4f, hud.Image("BatterySliderImageFill1").FillAmount, 3);
    }

    [Fact]
    public void A_ball_reaching_the_turret_flashes_the_battery_bar_red_but_a_volley_does_not()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var look = hud.Node("BatterySlider").Get<BatteryBarLook>()!;
        PlayerInte.PowerBattery(1f);
        hud.Run.Host.Step();
        Assert.Equal(0f, look.FlashLeft, 3);

        PlayerInte.PowerBattery(37f);
        hud.Run.Host.Step();
        Assert.True(look.FlashLeft > 0f);
        Assert.Equal((look.FlashColor, look.FlashColor, look.LowColor), (hud.Image("BatterySliderImageFill1").Color, look.Frame!.Color, look.Value!.Color));
        hud.Run.Host.StepSeconds(BatteryBarLook.FlashSeconds + 0.05f);
        Assert.Equal((look.FullColor, look.FrameColor, look.ValueColor), (hud.Image("BatterySliderImageFill1").Color, look.Frame!.Color, look.Value!.Color));
    }

    [Theory]
    [InlineData(24f, true)]
    [InlineData(26f, false)]
    public void Below_a_quarter_the_battery_bar_and_its_value_turn_red(float battery, bool low)
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var look = hud.Node("BatterySlider").Get<BatteryBarLook>()!;
        PlayerInte.batteryValue = battery;
        hud.Run.Host.StepSeconds(BatteryBarLook.FlashSeconds + 0.05f); // past the flash of the drop
        Assert.Equal(low ? (look.LowColor, look.LowColor) : (look.FullColor, look.ValueColor), (look.Fill!.Color, look.Value!.Color));
        Assert.NotEqual(look.LowColor, look.FullColor);
    }

    [Fact]
    public void After_a_loss_the_trail_holds_what_was_lost_and_drains_down_to_the_battery()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var trail = hud.Node("BatterySlider").Get<BatteryBarLook>()!.Trail!;
        hud.Run.Host.Step();
        PlayerInte.batteryValue = 60f;
        hud.Run.Host.Step();
        Assert.True(trail.FillAmount > 0.99f, $"the trail shows the loss at first, not {trail.FillAmount}");
        hud.Run.Host.StepSeconds(0.5f);
        Assert.InRange(trail.FillAmount, 1f - 0.35f * 0.55f, 1f - 0.35f * 0.45f); // it drains at 0.35 a second
        hud.Run.Host.StepSeconds(1.5f);
        Assert.Equal(PlayerInte.batteryValue / 100f, trail.FillAmount, 3);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void The_cost_line_is_green_when_the_coins_reach_the_cost_and_red_below(int coins, bool affordable)
    {
        var hud = new Hud(new RunWorld(spawning: false));
        PlayerInte.bulletDamageLevel = 3; // costs 6
        hud.Run.Host.Step();
        hud.Press("BulletDamageImage");
        PlayerInte.greenFireflyCoin = coins;
        hud.Run.Host.Step();
        Assert.Equal(affordable ? UIManager.CostAffordable : UIManager.CostTooHigh, hud.TextPart("InfoConsumeText").Color);
    }

    [Fact]
    public void A_number_text_overwritten_by_someone_else_is_written_again_even_if_its_number_stayed()
    {
        var text = new UiText();
        var shown = new NumberText(text, "F0", "hud.timer");
        shown.Show(-3f);
        Assert.Equal("-3s", text.Text);
        text.Text = "0s";
        shown.Show(-3f);
        Assert.Equal("-3s", text.Text);
    }
}
