using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

public class LegibleTextTests
{
    /// <summary>Scenes as the player meets them: a first launch shows the consent screen, then home, then the run.</summary>
    [Theory]
    [InlineData(GameScenes.StartScene, 540, 960)]
    [InlineData(GameScenes.StartScene, 1080, 1920)]
    [InlineData(HomeMainScene.Name, 540, 960)]
    [InlineData(HomeMainScene.Name, 1080, 1920)]
    [InlineData(GameMainScene.Name, 540, 960)]
    [InlineData(GameMainScene.Name, 1080, 1920)]
    public void No_text_is_smaller_than_the_smallest_size_no_single_line_runs_out_of_its_box_and_nothing_leaves_the_picture(string scene, int width, int height)
    {
        using var data = new TestDataFolder();
        var host = new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame, new ScreenSize(width, height));
        host.Step(30);

        AssertLegible(host);
    }

    /// <summary>
    /// The window resized while a screen shows (the picture keeps 9:16, so a 1000x600 window shows 338x600):
    /// the screen lays itself out again in the frame that sees the new size.
    /// </summary>
    [Theory]
    [InlineData(UserConsentMainScene.Name, 338, 600)]
    [InlineData(HomeMainScene.Name, 405, 720)]
    [InlineData(HomeMainScene.Name, 338, 600)]
    [InlineData(HomeMainScene.Name, 1080, 1920)]
    [InlineData(GameMainScene.Name, 405, 720)]
    [InlineData(GameMainScene.Name, 338, 600)]
    [InlineData(GameMainScene.Name, 1080, 1920)]
    public void A_screen_resized_while_it_shows_stays_whole(string scene, int width, int height)
    {
        using var data = new TestDataFolder();
        var host = new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame, new ScreenSize(540, 960));
        host.Step(30);

        host.Engine.Screen = new ScreenSize(width, height);
        host.Step();

        AssertLegible(host);
    }

    private static void AssertLegible(HeadlessHost host)
    {
        var texts = host.Engine.Nodes.Select(n => n.Get<UiText>()).OfType<UiText>().ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
            Assert.True(text.FontSize >= Look.SmallestText, $"\"{text.Node.Name}\" ({text.Text}) in {host.Engine.SceneName} is {text.FontSize} px");
        Assert.Empty(LayoutCheck.Problems(host.Engine));
    }
}
