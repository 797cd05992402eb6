using Volley.Bench;
using Volley.Game;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Bench.Tests;

[Collection(InProcessGame.Name)]
public sealed class WayOnTests : IDisposable
{
    private readonly ScratchDataFolder scratch = new();

    public WayOnTests()
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        AppServices.PersistentDataPath = Path.Combine(scratch.Root, "android");
    }

    public void Dispose()
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        scratch.Dispose();
    }

    private static HeadlessHost Launch(string scene) => new(GameScenes.Create(), scene, seed: 4);

    [Fact]
    public void From_the_first_launch_the_player_agrees_plays_and_comes_home()
    {
        var walk = new WayOn(Launch(WayOn.StartupScene), _ => throw new InvalidOperationException("no relaunch needed"));

        Assert.Null(walk.Walk());
        Assert.Equal(WayOn.HomeScene, walk.Host.Engine.SceneName);
        Assert.Equal(0, walk.Recharges);
    }

    [Fact]
    public void From_a_paused_run_with_the_settings_open_the_way_home_is_found()
    {
        var host = Launch(WayOn.RunScene);
        host.Step(30);
        host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        host.Step(5);

        Assert.Null(new WayOn(host, _ => throw new InvalidOperationException()).Walk());
    }

    [Fact]
    public void A_main_battery_too_low_to_start_is_waited_out_by_coming_back_later()
    {
        var host = Launch(WayOn.StartupScene);
        var first = new WayOn(host, _ => throw new InvalidOperationException());
        Assert.Null(first.Walk()); // leaves a save on disk to come back to
        PlayerInte.MainBatteryValue = 10;
        new Volley.Game.Persistence.DataPersistence().SaveJson();
        var later = DateTime.Now.AddDays(1);

        var walk = new WayOn(first.Host, away =>
        {
            ClassDefaults.Reset();
            AppServices.Now = () => DateTime.Now + away;
            return Launch(WayOn.StartupScene);
        });

        Assert.Null(walk.Walk());
        Assert.Equal(1, walk.Recharges);
        Assert.True(AppServices.Now() >= later.AddMinutes(-1));
    }

    [Fact]
    public void A_run_without_its_way_home_is_reported_as_stuck()
    {
        var host = Launch(WayOn.RunScene);
        host.Step(30);
        host.Engine.Destroy(host.Engine.Find("SettingReturnMenuButton"));
        host.Step();

        string? stuck = new WayOn(host, _ => throw new InvalidOperationException()).Walk();

        Assert.NotNull(stuck);
        Assert.StartsWith($"no way back home within {WayOn.FrameBound} frames: still in GameMain", stuck);
        Assert.Contains("SettingReturnMenuButton", stuck);
    }
}
