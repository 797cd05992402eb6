using System.Diagnostics;
using System.Globalization;

namespace Volley.Balance;

/// <summary>
/// Plays one seeded run in its own game process: the game keeps class-wide state, so runs in parallel
/// need separate processes. Each gets a fresh data folder, so no run reads another's save or the player's.
/// </summary>
public sealed class GameProcess
{
    private readonly string gameDll;
    private readonly double maxMinutes;
    private readonly TimeSpan timeout;

    public GameProcess(string gameDll, double maxMinutes, TimeSpan timeout)
    {
        this.gameDll = gameDll;
        this.maxMinutes = maxMinutes;
        this.timeout = timeout;
    }

    /// <summary>The game built next to this tool.</summary>
    public static string DefaultGameDll => Path.Combine(AppContext.BaseDirectory, "Volley.dll");

    public async Task<RunResult> PlayAsync(string bot, int seed, CancellationToken cancel)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), $"volley-balance-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataDir);
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[]
            {
                gameDll, "--headless", "--autoplay", "--bot", bot,
                "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--max-minutes", maxMinutes.ToString(CultureInfo.InvariantCulture),
                "--data-dir", dataDir,
            }) start.ArgumentList.Add(arg);

            using var process = Process.Start(start);
            if (process == null) return RunResult.Failed(bot, seed, "crash", "could not start dotnet");
            var output = process.StandardOutput.ReadToEndAsync(cancel);
            var errors = process.StandardError.ReadToEndAsync(cancel);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(timeout);
            try
            {
                await process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                if (cancel.IsCancellationRequested) throw;
                return RunResult.Failed(bot, seed, "hung", $"no end after {timeout.TotalSeconds:0} s");
            }
            var result = RunResult.Parse(bot, seed, await output);
            if (result != null && process.ExitCode == 0) return result;
            string firstError = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return RunResult.Failed(bot, seed, "crash", $"exit {process.ExitCode} {firstError}".Trim());
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
