using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>The save file's place and the first-load flag, as the start-up and consent screens need them.</summary>
public class DataPersistence : NodeScript
{
    /// <summary>Set when the consent screen has just made an empty save file: there is nothing to load yet.</summary>
    public static bool isFirstLoad;

    /// <summary>The save file of the running platform branch; the empty text where the game keeps no save.</summary>
    public static string SaveFilePath() => AppServices.Platform switch
    {
        RuntimePlatform.Android => AppPaths.Data + "/SaveData.json",
        RuntimePlatform.WindowsEditor => AppPaths.Data + "/PCItem/SaveData.json",
        _ => "",
    };
}
