using Volley.Balance;
using Xunit;

namespace Volley.Balance.Tests;

public class GameProcessTests
{
    [Fact]
    public async Task Plays_a_real_run_and_reads_its_line()
    {
        var player = new GameProcess(GameProcess.DefaultGameDll, maxMinutes: 0.5, timeout: TimeSpan.FromMinutes(2));

        var result = await player.PlayAsync("idle", 3, CancellationToken.None);

        Assert.NotEqual("crash", result.End);
        Assert.Equal("3", result.Fields["seed"]);
        Assert.NotNull(result.Number("time"));
    }

    [Fact]
    public async Task A_game_that_cannot_run_is_reported_as_a_crash()
    {
        var player = new GameProcess(Path.Combine(Path.GetTempPath(), "no-such-game.dll"), 1, TimeSpan.FromMinutes(1));

        var result = await player.PlayAsync("aim", 1, CancellationToken.None);

        Assert.Equal("crash", result.End);
        Assert.StartsWith("exit_", result.Fields["reason"]);
    }
}
