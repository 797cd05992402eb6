using Volley.Game.Persistence;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class StartupRoutingTests
{
    private const string Home = SelectLoad.HomeSceneName;

    [Fact]
    public void The_game_opens_the_start_up_scene()
    {
        Assert.Equal(StartupScene.Name, GameScenes.StartScene);
    }

    [Theory]
    [InlineData(RuntimePlatform.WindowsEditor, null, UserConsentMainScene.Name)]
    [InlineData(RuntimePlatform.WindowsEditor, "", Home)]
    [InlineData(RuntimePlatform.WindowsEditor, "{\"playerInfoList\":[{\"data_Best", Home)]
    [InlineData(RuntimePlatform.WindowsEditor, "{\"playerInfoList\":[]}", Home)]
    [InlineData(RuntimePlatform.Android, null, UserConsentMainScene.Name)]
    [InlineData(RuntimePlatform.Android, "", Home)]
    [InlineData(RuntimePlatform.Android, "\u0000\u00ff garbage", Home)]
    [InlineData(RuntimePlatform.Other, null, StartupScene.Name)]
    [InlineData(RuntimePlatform.Other, "", StartupScene.Name)]
    public void A_save_file_of_any_content_sends_the_player_home_and_none_to_the_consent_screen(RuntimePlatform platform, string? save, string expected)
    {
        using var f = new ConsentFixture(platform);
        if (save != null)
        {
            // Other keeps no save: put one where the editor would look, to show it is not looked at.
            string path = platform == RuntimePlatform.Other ? Path.Combine(f.DataFolder, "PCItem", "SaveData.json") : f.SavePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, save);
        }
        DataPersistence.isFirstLoad = true;
        f.Launch();

        Assert.Equal(expected, f.Engine.SceneName);
        Assert.Equal(expected != Home, DataPersistence.isFirstLoad);
        if (save != null && platform != RuntimePlatform.Other) Assert.Equal(save, File.ReadAllText(f.SavePath));
    }

    [Fact]
    public void A_directory_in_the_saves_place_is_a_save_that_cannot_be_read_not_a_first_launch()
    {
        using var f = new ConsentFixture();
        Directory.CreateDirectory(f.SavePath);
        f.Launch();
        f.Host.StepSeconds(1.2f);

        Assert.Equal(Home, f.Engine.SceneName);
        var error = Assert.Single(f.LogLines, l => l.Level == LogLevel.Error);
        Assert.Contains("is a directory, not a file", error.Line);
    }

    [Fact]
    public void The_two_platforms_keep_the_save_in_their_own_places()
    {
        using var f = new ConsentFixture(RuntimePlatform.Android);
        Assert.Equal(f.DataFolder + "/SaveData.json", DataPersistence.SaveFilePath());
        AppServices.Platform = RuntimePlatform.WindowsEditor;
        Assert.Equal(f.DataFolder + "/PCItem/SaveData.json", DataPersistence.SaveFilePath());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_asks_for_consent_and_logs_why()
    {
        using var f = new ConsentFixture();
        string notAFolder = Path.Combine(f.DataFolder, "file");
        File.WriteAllText(notAFolder, "x");
        AppPaths.Data = notAFolder;
        f.Launch();
        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
        Assert.Equal("x", File.ReadAllText(notAFolder));
        Assert.True(f.Logged("data folder cannot be used", LogLevel.Error));
    }

    [Fact]
    public void A_build_without_the_home_screen_goes_to_the_run_instead()
    {
        using var f = new ConsentFixture();
        f.WriteSave("");
        var scenes = new SceneRegistry()
            .Add(StartupScene.Name, StartupScene.Build)
            .Add(GameMainScene.Name, GameMainScene.Build);
        f.Host = new HeadlessHost(scenes, StartupScene.Name);
        f.Host.Step(3);
        Assert.Equal(GameMainScene.Name, f.Engine.SceneName);
        Assert.True(f.Logged("no scene 'HomeMain'", LogLevel.Warning));
    }
}
