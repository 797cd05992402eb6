using Volley.Game.Autoplay;
using Volley.Game.Persistence;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Autoplay;

/// <summary>The state lines a test or script driving the window waits on, printed from the home screen played headless.</summary>
public class StateLineTests : IDisposable
{
    private readonly TestDataFolder data = new();
    private readonly StringWriter output = new();
    private HeadlessHost host = null!;
    private StateLine line = null!;

    public void Dispose() => data.Dispose();

    private void StartHome()
    {
        host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name, screen: new ScreenSize(540, 960));
        line = new StateLine(output);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            line.AfterFrame(host.Engine);
        }
    }

    private List<Dictionary<string, string>> States() =>
        output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("state ", StringComparison.Ordinal))
            .Select(l => l.TrimEnd()[6..].Split(' ').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f[1]))
            .ToList();

    [Theory]
    [InlineData(true, 1)]   // the save is read, the offline charge credited, then the load completes after 1 s
    [InlineData(false, 0)]  // nothing to read: the progress in memory is the player's from the first frame
    public void Loaded_turns_yes_once_the_home_screen_has_read_the_save_or_found_none(bool withSave, int loadedAtSecond)
    {
        if (withSave) new DataPersistence().SaveJson();
        StartHome();

        Step(90);

        var states = States();
        int first = states.FindIndex(s => s["loaded"] == "yes");
        Assert.True(first >= 0, "never loaded");
        Assert.Equal(loadedAtSecond, int.Parse(states[first]["seconds"]));
        Assert.All(states.Skip(first), s => Assert.Equal("yes", s["loaded"]));
        Assert.Equal(withSave, states[0]["loaded"] == "no");
    }

    [Fact]
    public void The_pointer_and_the_element_under_it_are_told_as_the_game_reads_them_and_only_when_they_change()
    {
        StartHome();
        Step(3);
        int quiet = States().Count;
        Step(5); // nothing changes within the second
        Assert.Equal(quiet, States().Count);

        host.PointerDownOn("StartGameButton");
        Step();
        host.PointerUp();
        Step();

        var states = States();
        Assert.Equal(("down", "StartGameButton"), (states[^2]["pointer"], states[^2]["over"]));
        Assert.Equal(("up", "StartGameButton"), (states[^1]["pointer"], states[^1]["over"]));
        Assert.Equal("540x960", states[^1]["screen"]);
        Assert.Equal(HomeMainScene.Name, states[^1]["scene"]);
    }
}
