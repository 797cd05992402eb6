using Microsoft.Xna.Framework.Input;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame;

public sealed class LeavingTheRunTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static HeadlessHost Run()
    {
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, seed: 1, frameDelta: RunWorld.Frame);
        host.Step(2);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(59)]
    [InlineData(60)]
    [InlineData(61)]
    public void Esc_while_the_run_is_being_left_neither_pauses_nor_reaches_home_paused(int framesAfterLeaving)
    {
        var host = Run();
        host.Engine.Find("Canvas")!.Get<UIManager>()!.ReturnMenu();
        host.Step(framesAfterLeaving - 1);
        host.PressKey(Keys.Escape);
        host.Step();

        Assert.True(host.StepUntil(() => host.Engine.SceneName == HomeMainScene.Name, 120));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(UIManager.isSettingsPanel_Close);
    }

    [Fact]
    public void Home_after_a_run_keeps_the_progress_in_memory_when_the_file_could_not_take_it()
    {
        PlayerInte.BestScores = 100;
        new DataPersistence().SaveJson();
        var host = Run();
        PlayerInte.BestScores = 700;
        PlayerInte.MainBatteryValue = 80;
        Directory.CreateDirectory(data.EditorSave + ".tmp"); // every save fails from here on, as on a full disk

        host.Engine.Find("Canvas")!.Get<UIManager>()!.ReturnMenu();
        Assert.True(host.StepUntil(() => host.Engine.SceneName == HomeMainScene.Name, 180));
        host.StepSeconds(1.5f); // past the home screen's load sequence

        Assert.Equal((700, 80), (PlayerInte.BestScores, PlayerInte.MainBatteryValue));
    }

    [Fact]
    public void Leaving_from_the_settings_saves_the_volume_set_there()
    {
        var host = Run();
        var hud = host.Engine.Find("Canvas")!.Get<UIManager>()!;
        hud.Pause();
        AudioListener.Volume = 0.25f;

        hud.ReturnMenu();

        var save = SaveDataReader.Read(File.ReadAllBytes(data.EditorSave));
        Assert.Equal(0.25, Assert.Single(save.preferencesDateList!).data_audioListenerVolume);
        Assert.Single(save.playerInfoList!);
    }
}
