using System.Globalization;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Persistence;

public partial class DataPersistence
{
    /// <summary>Replaces the save file with the progress in memory. A failure is logged and the values stay in memory.</summary>
    public void SaveJson()
    {
        SavedData();
        string path = SaveFilePath();
        if (path.Length == 0) return;
        if (AppServices.Platform == RuntimePlatform.WindowsEditor) Log.Info("Is the WindownsEditor system!");
        dataFilePath = path;
        byte[] bytes = SaveDataWriter.Write(jsonData);
        if (!KeepUnreadableAside(path)) return;
        try
        {
            AppFiles.WriteAll(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed($"the progress could not be saved to {path} ({FaultText.Clip(e.Message)}); it stays in memory and the next save tries again");
            return;
        }
        if (saveFailing) Log.Info($"the progress is saved to {path} again");
        saveFailing = false;
    }

    /// <summary>
    /// A save that failed is said once: on a full disk every later save fails the same way, and a line for
    /// each would bury the first. The next one that works says so.
    /// </summary>
    private static void SaveFailed(string line)
    {
        if (saveFailing) Log.Debug(line);
        else Log.Error(line);
        saveFailing = true;
    }

    /// <summary>Saves once more if the last save failed, so that a quit keeps what it can; used as the program ends.</summary>
    public static void SaveIfDue()
    {
        if (saveFailing) new DataPersistence().SaveJson();
    }

    /// <summary>The snapshot of the permanent progress, the moment and the listener volume, one record each.</summary>
    public void SavedData()
    {
        jsonData.playerInfoList = new List<PlayerInfo>();
        jsonData.offlineDateList = new List<OfflineDate>();
        jsonData.preferencesDateList = new List<Preferences>();
        var info = new PlayerInfo
        {
            data_BestScores = PlayerInte.BestScores,
            data_GreenFireflyMoney = PlayerInte.GreenFireflyMoney,
            data_PlayerLevel = PlayerInte.PlayerLevel,
            data_PlayerExp = PlayerInte.PlayerExp,
            data_MainBatteryValue = PlayerInte.MainBatteryValue,
            data_GrowBulletVelocityLevel = PlayerInte.GrowBulletVelocityLevel,
            data_GrowBulletDamageLevel = PlayerInte.GrowBulletDamageLevel,
        };
        var now = AppServices.Now();
        var date = new OfflineDate { data_startDate = SaveDate.Format(now) };
        LastSavedAt = now;
        float volume = AudioListener.Volume;
        UIManager.AudioListenerVolume = volume;
        var preferences = new Preferences { data_audioListenerVolume = volume };
        jsonData.playerInfoList.Add(info);
        jsonData.offlineDateList.Add(date);
        jsonData.preferencesDateList.Add(preferences);
    }

    /// <summary>
    /// Moves a file that failed to read out of the way, so that saving never destroys it. False when it is
    /// still there: then nothing may be written over it.
    /// </summary>
    private static bool KeepUnreadableAside(string path)
    {
        if (unreadableFile != path) return true;
        if (!AppFiles.Exists(path))
        {
            unreadableFile = null;
            return true;
        }
        string aside = AsideName(path);
        try
        {
            AppFiles.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed($"the unreadable save file {path} could not be kept aside as {aside} ({FaultText.Clip(e.Message)}); nothing is saved over it, the next save tries again");
            return false;
        }
        unreadableFile = null;
        keptAsideUntold = Path.GetFileName(aside);
        Log.Warning($"the unreadable save file was kept aside as {aside}");
        return true;
    }

    /// <summary>A free name beside the file, dated, for keeping a file that cannot be read.</summary>
    internal static string AsideName(string path)
    {
        string stem = path + ".unreadable-" + AppServices.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; AppFiles.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }
}
