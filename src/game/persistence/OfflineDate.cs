namespace Volley.Game.Persistence;

/// <summary>When the file was saved, as local date-time text; <see cref="data_upTime"/> is never set.</summary>
public class OfflineDate
{
    public string? data_startDate;
    public string? data_upTime;
}
