using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// The files around a recorded play: a recording starts from the save file as it is, and a replay plays
/// in a data folder of its own holding that save, so it never touches the player's progress.
/// </summary>
public static class RecordingFiles
{
    /// <summary>A recording of a play starting now; the game's clock follows its frames from here on.</summary>
    public static InputRecording Begin(int seed, string scene, ScreenSize screen)
    {
        var recording = new InputRecording(seed, scene, screen, AppServices.Now(), CurrentSave());
        AppServices.Now = () => recording.ClockAt(recording.Seconds);
        return recording;
    }

    /// <summary>Writes the recording; a failure is one line for the player, the play itself is kept.</summary>
    public static bool TrySave(InputRecording recording, string path, TextWriter errors)
    {
        try
        {
            recording.Save(path);
            Log.Info($"recording of {recording.Frames.Count} frames written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--record: {path} could not be written: {e.Message}");
            Log.Error($"recording not written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Points the game at a fresh temporary data folder holding the recording's starting save; returns the
    /// folder, which the caller removes when the replay is over.
    /// </summary>
    public static string PrepareReplayFolder(InputRecording recording)
    {
        string folder = Directory.CreateTempSubdirectory("volley-replay-").FullName;
        AppPaths.Data = folder;
        if (recording.StartingSave is { } save)
        {
            string path = DataPersistence.SaveFilePath();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, save);
        }
        return folder;
    }

    public static void RemoveReplayFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"replay folder {folder} left behind: {e.Message}"); }
    }

    private static byte[]? CurrentSave()
    {
        try
        {
            string path = DataPersistence.SaveFilePath();
            return AppFiles.Exists(path) ? AppFiles.ReadAll(path, InputRecording.MaxSaveBytes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"the recording starts without the save file, which could not be read: {e.Message}");
            return null;
        }
    }
}
