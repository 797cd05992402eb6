using System.Globalization;

namespace Volley.Game.Persistence;

/// <summary>
/// The saved moment as text. It is written in the invariant culture ("03/14/2024 17:06:07"), so that a file
/// reads the same on every machine; it is read in the invariant culture first and then in the current one,
/// which is how files written with a device's own date pattern come back.
/// </summary>
public static class SaveDate
{
    /// <summary>Short date, a blank, long time, to the second.</summary>
    public static string Format(DateTime moment) => moment.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment) ||
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);
}
