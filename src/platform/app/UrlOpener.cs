using System.ComponentModel;
using System.Diagnostics;

namespace Volley.Platform;

/// <summary>
/// Opens a web page or a document shipped with the game in the system browser. Only http and https
/// addresses and files inside the assets folder are opened; the address goes to the system's opener as
/// one argument, never through a shell, so nothing in it can become a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts a program with one argument; replaced by tests so that nothing is opened.</summary>
    public static Action<string, string> Launch { get; set; } = StartProcess;

    /// <summary>The program that opens addresses on this system, or null when there is none.</summary>
    public static Func<string?> FindOpener { get; set; } = SystemOpener;

    /// <summary>The real opener again; used by tests.</summary>
    public static void ResetDefaults()
    {
        Launch = StartProcess;
        FindOpener = SystemOpener;
    }

    /// <summary>Opens the address if it is allowed; false (and a log line) when it is refused or cannot be opened.</summary>
    public static bool Open(string? url)
    {
        if (!TryAllow(url, out string target, out string why))
        {
            Log.Warning($"not opening '{url}': {why}");
            return false;
        }
        string? opener = FindOpener();
        if (opener == null)
        {
            Log.Warning($"no program to open '{target}' with on this system");
            return false;
        }
        try
        {
            Launch(opener, target);
            Log.Info($"opened '{target}'");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"'{opener}' could not open '{target}': {e.Message}");
            return false;
        }
    }

    /// <summary>Whether the address may be opened; <paramref name="target"/> is what is handed to the opener.</summary>
    public static bool TryAllow(string? url, out string target, out string why)
    {
        target = "";
        if (string.IsNullOrWhiteSpace(url)) { why = "no address"; return false; }
        if (url.Any(char.IsControl)) { why = "the address holds control characters"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = "not an absolute address"; return false; }
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            if (uri.Host.Length == 0) { why = "no host"; return false; }
            target = uri.AbsoluteUri;
            why = "";
            return true;
        }
        if (uri.Scheme != Uri.UriSchemeFile || !uri.IsLoopback && uri.Host.Length > 0)
        {
            why = $"only http, https and the game's own files are opened, not '{uri.Scheme}'";
            return false;
        }
        // The path is resolved first, so ".." or a link-like spelling cannot step out of the assets.
        string path = Path.GetFullPath(uri.LocalPath);
        string assets = Path.TrimEndingDirectorySeparator(Path.GetFullPath(AppPaths.Assets)) + Path.DirectorySeparatorChar;
        if (!path.StartsWith(assets, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
        {
            why = "the file is not one of the game's own";
            return false;
        }
        if (!File.Exists(path)) { why = "the file does not exist"; return false; }
        target = new Uri(path).AbsoluteUri;
        why = "";
        return true;
    }

    private static string? SystemOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        string name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void StartProcess(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
    }
}
