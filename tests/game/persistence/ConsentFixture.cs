using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Tests.Persistence;

/// <summary>
/// The game's real scenes from the start-up scene, on a fresh temporary data folder, with the URL opener and
/// the log watched. Everything it changes is put back when it is disposed.
/// </summary>
public sealed class ConsentFixture : IDisposable
{
    public readonly string DataFolder = Directory.CreateTempSubdirectory("volley-consent-").FullName;
    public readonly List<string> Opened = new();
    public readonly List<(LogLevel Level, string Line)> LogLines = new();
    public HeadlessHost Host = null!;

    private readonly string dataBefore = AppPaths.Data;

    public ConsentFixture(RuntimePlatform platform = RuntimePlatform.WindowsEditor)
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        AppServices.Platform = platform;
        DataPersistence.isFirstLoad = false;
        AppPaths.Data = DataFolder;
        UrlOpener.FindOpener = () => "opener";
        UrlOpener.Launch = (_, url) => Opened.Add(url);
        Log.LineWritten += OnLine;
    }

    public string SavePath => DataPersistence.SaveFilePath();

    public Engine Engine => Host.Engine;

    /// <summary>Launches the game at its start scene and lets the router pick the next one.</summary>
    public void Launch()
    {
        Host = new HeadlessHost(GameScenes.Create(), GameScenes.StartScene);
        Host.Step(3);
    }

    public void WriteSave(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, content);
    }

    /// <summary>One tap on the middle of a UI node, then time for the click window to close and a scene to load.</summary>
    public void Tap(string nodeName)
    {
        var box = Engine.Find(nodeName)!.Get<UiGraphic>()!.Box;
        TapScreen(box.Centre);
    }

    public void TapScreen(Vec2 at)
    {
        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Host.StepSeconds(0.2f);
        Host.Step();
    }

    public bool Logged(string containing, LogLevel? level = null) =>
        LogLines.Any(l => l.Line.Contains(containing, StringComparison.Ordinal) && (level == null || l.Level == level));

    private void OnLine(LogLevel level, string line) => LogLines.Add((level, line));

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        UrlOpener.ResetDefaults();
        AppServices.ResetDefaults();
        AppPaths.Data = dataBefore;
        DataPersistence.isFirstLoad = false;
        ClassDefaults.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }
}
