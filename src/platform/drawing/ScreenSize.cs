namespace Volley.Platform;

/// <summary>Size of the game's picture in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
