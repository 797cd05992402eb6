using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Xunit;

namespace Volley.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class HomeWindowTests
{
    private readonly WindowDisplay display;

    public HomeWindowTests(WindowDisplay display) { this.display = display; }

    // At 540x960 the main battery bar spans about x 66..474 on the rows 372..392.
    [SkippableTheory]
    [InlineData(50, 0.9, 0.05)]
    [InlineData(100, 0.9, 0.9)]
    public void The_home_window_shows_the_main_battery_of_the_save_file(int battery, double leftGreen, double rightGreen)
    {
        GameWindow.RequireDisplay(display);
        using var data = new TestDataFolder();
        PlayerInte.MainBatteryValue = battery;
        new DataPersistence().SaveJson();

        var frame = GameWindow.CaptureFrame(display, $"--scene {HomeMainScene.Name}", frame: 60, dataDir: Volley.Platform.AppPaths.Data);
        Assert.True(frame.Share(80, 376, 250, 390, Picture.Green) > leftGreen, "the bar's fill up to half");
        if (rightGreen < 0.5) Assert.True(frame.Share(290, 376, 460, 390, Picture.Green) < rightGreen, "the bar's empty half");
        else Assert.True(frame.Share(290, 376, 460, 390, Picture.Green) > rightGreen, "the bar's full second half");
    }
}
