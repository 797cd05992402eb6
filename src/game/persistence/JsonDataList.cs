namespace Volley.Game.Persistence;

/// <summary>The root of the save file. A file the game wrote holds one record in each list.</summary>
public class JsonDataList
{
    public List<PlayerInfo>? playerInfoList;
    public List<OfflineDate>? offlineDateList;
    public List<Preferences>? preferencesDateList;
}
