using System.Globalization;

namespace Volley.Balance;

/// <summary>
/// One autoplay run as the game reports it: "autoplay: seed=1 end=settlement waves=3 score=40 ... time=42.0s".
/// Fields are kept by name, so new fields in the game's line show up in the report without a change here.
/// </summary>
public sealed class RunResult
{
    public const string LinePrefix = "autoplay:";

    public RunResult(string bot, int seed, IReadOnlyDictionary<string, string> fields)
    {
        Bot = bot;
        Seed = seed;
        Fields = fields;
    }

    public string Bot { get; }
    public int Seed { get; }
    public IReadOnlyDictionary<string, string> Fields { get; }
    public string End => Fields.TryGetValue("end", out var end) ? end : "unknown";

    /// <summary>A field read as a number ("42.0s" reads as 42), or null when absent or not a number.</summary>
    public double? Number(string key)
    {
        if (!Fields.TryGetValue(key, out var text)) return null;
        text = text.TrimEnd('s');
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value : null;
    }

    /// <summary>Reads the game's output; null when no autoplay line is in it.</summary>
    public static RunResult? Parse(string bot, int seed, string output)
    {
        foreach (var rawLine in output.Split('\n'))
        {
            string line = rawLine.Trim();
            if (!line.StartsWith(LinePrefix, StringComparison.Ordinal)) continue;
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var word in line[LinePrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int equals = word.IndexOf('=');
                if (equals > 0) fields[word[..equals]] = word[(equals + 1)..];
            }
            return new RunResult(bot, seed, fields);
        }
        return null;
    }

    /// <summary>A run that produced no result line: it crashed, hung or could not start.</summary>
    public static RunResult Failed(string bot, int seed, string end, string reason) =>
        new(bot, seed, new Dictionary<string, string> { ["end"] = end, ["reason"] = reason.Replace(' ', '_') });
}
