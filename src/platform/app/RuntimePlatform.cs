namespace Volley.Platform;

/// <summary>
/// The two platform branches the game's file steps know, and everything else. The desktop build runs
/// as <see cref="WindowsEditor"/> on every desktop system; <see cref="Android"/> is reached only by tests.
/// </summary>
public enum RuntimePlatform
{
    Other,
    Android,
    WindowsEditor,
}
