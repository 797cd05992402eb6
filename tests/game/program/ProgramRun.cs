using System.Diagnostics;
using Xunit;

namespace Volley.Game.Tests.Program;

/// <summary>One run of the real program (the built Volley.dll) with its exit code and what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Volley.dll");

    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Runs the program to its end; <paramref name="environment"/> sets variables, a null value removes one.</summary>
    public static ProgramRun Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {timeoutSeconds} s");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }
}
