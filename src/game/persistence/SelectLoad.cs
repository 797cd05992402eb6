using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>
/// Where the game begins: the home screen when a save file exists (whatever it holds), the consent screen
/// when there is none. The file's existence is the only record of the player's consent.
/// </summary>
public sealed class SelectLoad : NodeScript
{
    public const string HomeSceneName = "HomeMain";

    public override void onBegin()
    {
        if (AppServices.Platform != RuntimePlatform.Android && AppServices.Platform != RuntimePlatform.WindowsEditor)
        {
            Log.Warning("no save location on this platform; staying on the start-up scene");
            return;
        }
        if (SaveFileExists())
        {
            Log.Info("save file found: going home");
            DataPersistence.isFirstLoad = false;
            LoadHome(Engine);
        }
        else
        {
            Log.Info("no save file yet: asking for consent");
            Engine.LoadScene(UserConsentMainScene.Name);
        }
    }

    /// <summary>
    /// Opens the home screen; the run stands in for it in builds that have none, so that agreeing still
    /// leads into the game.
    /// </summary>
    public static void LoadHome(Engine engine)
    {
        string home = engine.Scenes.Contains(HomeSceneName) ? HomeSceneName : GameMainScene.Name;
        if (home != HomeSceneName) Log.Warning($"no scene '{HomeSceneName}' in this build; opening '{home}' instead");
        engine.LoadScene(home);
    }

    /// <summary>A data folder that cannot even be looked at counts as holding no save: consent is asked again.</summary>
    private static bool SaveFileExists()
    {
        try
        {
            return AppFiles.Exists(DataPersistence.SaveFilePath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the data folder cannot be used ({e.Message})");
            return false;
        }
    }
}
