using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>
/// Owns the save file. As a plain object it saves: a snapshot of the permanent progress and the listener
/// volume replaces the file. On a node of the home scene it loads, once per process: the file back into the
/// progress, then the offline charging of the main battery.
/// A file that cannot be read is never written over: it is kept aside under a new name before the next
/// save, and the player goes on from what is in memory.
/// </summary>
public partial class DataPersistence : NodeScript
{
    public const string AndroidSuffix = "/SaveData.json";
    public const string EditorSuffix = "/PCItem/SaveData.json";

    public static bool isPlaying;
    public static bool isFirstLoad;
    public static bool isLoadComplete;
    public static int gameTimeSpan;
    public static int gameTimeTotalMinute;

    /// <summary>The load sequence was scheduled in this process.</summary>
    private static bool isLoadScheduled;

    /// <summary>The home screen began with no save file to load.</summary>
    private static bool isNothingToLoad;

    /// <summary>A file that failed to read and must be moved aside before anything is written in its place.</summary>
    private static string? unreadableFile;

    /// <summary>The last save failed and said so; the progress in memory is newer than the file.</summary>
    private static bool saveFailing;

    /// <summary>The name an unreadable file was kept aside under, until the home screen has told the player.</summary>
    private static string? keptAsideUntold;

    /// <summary>The moment the save file holds: the next launch's offline charge counts from it. Null before a load or save sets it.</summary>
    public static DateTime? LastSavedAt { get; private set; }

    static DataPersistence() => ResetClassDefaults();

    /// <summary>The values the class has when the process starts; used by tests to start clean.</summary>
    public static void ResetClassDefaults()
    {
        isPlaying = false;
        isFirstLoad = false;
        isLoadComplete = false;
        gameTimeSpan = 0;
        gameTimeTotalMinute = 0;
        isLoadScheduled = false;
        isNothingToLoad = false;
        unreadableFile = null;
        saveFailing = false;
        keptAsideUntold = null;
        LastSavedAt = null;
    }

    /// <summary>
    /// The file name an unreadable save was kept aside under since the player was last told, or null; asking
    /// counts as telling, so that the notice is shown once.
    /// </summary>
    public static string? TakeKeptAsideName()
    {
        string? name = keptAsideUntold;
        keptAsideUntold = null;
        return name;
    }

    public JsonDataList jsonData = new();
    public string dataFilePath = "null";
    public UiText? TimeSpanText;
    public DateTime theLastTime = DateTime.MinValue;
    public DateTime upTime = DateTime.MinValue;
    public TimeSpan timeSpan = TimeSpan.Zero;
    public List<string> upTimeLog = new();
    public int minuteTimeSpan;

    /// <summary>The load found a saved moment; without one nothing is credited.</summary>
    private bool hasLastTime;

    /// <summary>
    /// The progress in memory is the one to play with: the load sequence is over, or there is nothing to load
    /// (a new player who has just agreed, a run already begun in this process, no save file at home).
    /// </summary>
    public static bool IsProgressReady => isLoadComplete || isFirstLoad || isPlaying || isNothingToLoad;

    /// <summary>The save file of the running platform; empty on a platform that keeps none.</summary>
    public static string SaveFilePath() => AppServices.Platform switch
    {
        RuntimePlatform.Android => AppServices.PersistentDataPath + AndroidSuffix,
        RuntimePlatform.WindowsEditor => AppServices.EditorDataFolder + EditorSuffix,
        _ => "",
    };

    public override void onBegin()
    {
        if (isPlaying || isFirstLoad || isLoadScheduled) return;
        string path = SaveFilePath();
        if (path.Length == 0 || !AppFiles.Exists(path))
        {
            isNothingToLoad = true;
            return;
        }
        isLoadScheduled = true;
        Invoke(nameof(LoadJson), 0.1f);
        Invoke(nameof(PlusOfflineTime), 0.2f);
        Invoke(nameof(OfflineDataChange), 0.3f);
        Invoke(nameof(LoadComplete), 1f);
    }

    public override void onFrame(float deltaTime) => gameTimeSpan = minuteTimeSpan / 240;

    public void LoadComplete() => isLoadComplete = true;
}
