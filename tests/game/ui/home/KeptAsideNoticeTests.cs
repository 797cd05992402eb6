using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.Widgets;
using Xunit;

namespace Volley.Game.Tests.UI.Home;

public sealed class KeptAsideNoticeTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static Notice NoticeOf(HomeWorld home) => home.Engine.Find(HomeMainScene.KeptAsideNoticeName)!.Get<Notice>()!;

    [Fact]
    public void The_home_screen_after_a_damaged_save_was_kept_aside_says_so_once_and_a_tap_closes_it()
    {
        data.Write(data.EditorSave, "not a save");
        var first = new HomeWorld();
        first.Host.StepSeconds(1.2f);
        Assert.False(NoticeOf(first).IsShown);
        // Starting a run saves, and the damaged file goes aside first.
        first.Tap("StartGameButton");
        first.Tap("Ostrel_CopyButton");
        string aside = Path.GetFileName(Assert.Single(data.KeptAside(data.EditorSave)));

        var back = new HomeWorld();

        Assert.True(NoticeOf(back).IsShown);
        Assert.Equal($"存档无法读取，已保存为 {aside}，游戏从新存档开始", back.Text(HomeMainScene.KeptAsideNoticeName + "Text").Text);
        // A tap on the start button behind it closes the notice and presses nothing.
        back.Tap("StartGameButton");
        Assert.False(NoticeOf(back).IsShown);
        Assert.Equal(0f, back.Group("CopyPanel").Alpha);
        Assert.False(NoticeOf(new HomeWorld()).IsShown);
    }
}
