using Volley.Game.Languages;

namespace Volley.Game.Persistence;

/// <summary>
/// The player's settings kept beside the save file (settings.json), apart from the progress: what the game
/// plays and tells, not how far the player has come. A new setting is a property here and a row of
/// <see cref="SettingsFile.Fields"/>; the reader and the writer follow the table.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The music loops play (under the master volume).</summary>
    public bool Music { get; init; } = true;

    /// <summary>
    /// First-run hints still to show, counted down as each is shown: the consent screen sets it for a new
    /// player, so a player who already had a save never sees them.
    /// </summary>
    public int FirstRunHints { get; init; }

    /// <summary>The language of every shown text.</summary>
    public Language Language { get; init; } = Language.Chinese;

    public const int AllHints = 3;
}
