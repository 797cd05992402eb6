namespace Volley.Game.Program;

/// <summary>
/// The data folder of a play that must not touch the player's progress (autoplay, a replay): a fresh
/// temporary one, removed after a clean exit and kept after a failure, so that its log can be read.
/// </summary>
public static class PlayFolder
{
    public static string Create() => Directory.CreateTempSubdirectory("volley-play-").FullName;

    public static void Finish(string folder, int exitCode, TextWriter errors)
    {
        if (exitCode != 0)
        {
            errors.WriteLine($"the play's data folder, with its log, is kept at {folder}");
            return;
        }
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"the play's data folder {folder} could not be removed ({e.Message.ReplaceLineEndings(" ")})");
        }
    }
}
