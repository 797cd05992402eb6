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
    public void No_text_is_smaller_than_the_smallest_size_and_no_single_line_runs_out_of_its_box(string scene, int width, int height)
    {
        using var data = new TestDataFolder();
        var host = new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame, new ScreenSize(width, height));
        host.Step(30);

        var texts = host.Engine.Nodes.Select(n => n.Get<UiText>()).OfType<UiText>().ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            string where = $"\"{text.Node.Name}\" ({text.Text}) in {host.Engine.SceneName}";
            Assert.True(text.FontSize >= Look.SmallestText, $"{where} is {text.FontSize} px");
            if (text.Wrap || string.IsNullOrEmpty(text.Text)) continue;
            // A pixel of slack for rounding; a line any wider spills over its neighbours.
            Assert.True(text.PreferredWidth <= text.Box.Size.x + 1f, $"{where} is {text.PreferredWidth:F0} px wide in a box of {text.Box.Size.x:F0}");
        }
    }
}
