using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Persistence;

public partial class DataPersistence
{
    /// <summary>Reads the save file into the progress. A file that is not a save changes nothing and is kept aside at the next save.</summary>
    public void LoadJson()
    {
        string path = SaveFilePath();
        if (path.Length == 0) return;
        dataFilePath = path;
        if (!AppFiles.Exists(path))
        {
            Log.Info("Didn't read it!");
            return;
        }
        JsonDataList read;
        try
        {
            byte[] bytes = AppFiles.ReadAll(path, SaveDataReader.MaxBytes);
            // The consent screen leaves an empty file: agreed, nothing saved yet.
            if (bytes.Length == 0)
            {
                Log.Info($"{path} is empty: no progress saved yet");
                return;
            }
            read = SaveDataReader.Read(bytes);
        }
        catch (Exception e) when (e is SaveDataException or IOException or UnauthorizedAccessException)
        {
            Unreadable(path, e.Message);
            return;
        }
        if (FirstUnusableRecord(read) is string problem)
        {
            Unreadable(path, problem);
            return;
        }
        jsonData = read;
        Apply(read);
    }

    /// <summary>Why some record cannot be applied whole, or null: each record needs its moment and its volume.</summary>
    private static string? FirstUnusableRecord(JsonDataList read)
    {
        int count = read.playerInfoList?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (read.offlineDateList == null || i >= read.offlineDateList.Count) return $"progress record {i} has no date record";
            if (read.preferencesDateList == null || i >= read.preferencesDateList.Count) return $"progress record {i} has no preferences record";
            string? text = read.offlineDateList[i].data_startDate;
            if (text != null && !SaveDate.TryParse(text, out _)) return $"the date '{FaultText.Clip(text)}' of record {i} is not a date";
        }
        return null;
    }

    /// <summary>Every record in turn, so that the last one wins.</summary>
    private void Apply(JsonDataList read)
    {
        int count = read.playerInfoList?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            string? text = read.offlineDateList![i].data_startDate;
            hasLastTime = text != null && SaveDate.TryParse(text, out theLastTime);
            if (!hasLastTime) theLastTime = DateTime.MinValue;
            LastSavedAt = hasLastTime ? theLastTime : null;
            var info = read.playerInfoList![i];
            PlayerInte.BestScores = Kept(info.data_BestScores, 0, int.MaxValue, "best score");
            PlayerInte.GreenFireflyMoney = Kept(info.data_GreenFireflyMoney, 0, int.MaxValue, "money");
            PlayerInte.PlayerLevel = Kept(info.data_PlayerLevel, 1, int.MaxValue, "player level");
            PlayerInte.PlayerExp = Kept(info.data_PlayerExp, 0, int.MaxValue, "experience");
            PlayerInte.MainBatteryValue = Kept(info.data_MainBatteryValue, 0, int.MaxValue, "main battery");
            PlayerInte.GrowBulletVelocityLevel = Kept(info.data_GrowBulletVelocityLevel, 1, 6, "velocity grow level");
            PlayerInte.GrowBulletDamageLevel = Kept(info.data_GrowBulletDamageLevel, 1, 6, "damage grow level");
            UIManager.AudioListenerVolume = Volume(read.preferencesDateList![i].data_audioListenerVolume);
            // The listener takes it too: the next save records the listener, and would put full volume back over the player's choice.
            AudioListener.Volume = UIManager.AudioListenerVolume;
        }
        Log.Info($"progress loaded: best {PlayerInte.BestScores}, money {PlayerInte.GreenFireflyMoney}, main battery {PlayerInte.MainBatteryValue}");
    }

    /// <summary>
    /// A counted value read as the nearest it can be. A negative money or score would be shown and saved
    /// back as it is, and a level outside its range has no price, so the next one would be free.
    /// </summary>
    private static int Kept(int saved, int least, int most, string what)
    {
        int kept = Math.Clamp(saved, least, most);
        if (kept != saved) Log.Warning($"the save file's {what} {saved} is out of its range; it is read as {kept}");
        return kept;
    }

    /// <summary>
    /// A volume runs from 0 to 1. A larger number narrowed to 32 bits can become infinite, which the settings
    /// slider and every later save would carry on; it is read as the nearest real volume.
    /// </summary>
    private static float Volume(double saved)
    {
        float volume = (float)saved;
        float kept = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (kept != volume) Log.Warning($"the save file's volume {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a volume; it is read as {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return kept;
    }

    private static void Unreadable(string path, string reason)
    {
        unreadableFile = path;
        Log.Error($"the save file {path} cannot be read ({reason}); the game goes on from the defaults and keeps the file aside before the next save");
    }
}
