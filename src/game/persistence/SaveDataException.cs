namespace Volley.Game.Persistence;

/// <summary>The save file's text is not a save: why, in words for the log.</summary>
public sealed class SaveDataException : Exception
{
    public SaveDataException(string reason, Exception? inner = null) : base(reason, inner) { }
}
