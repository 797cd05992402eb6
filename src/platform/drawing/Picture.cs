using System.Collections.Concurrent;

namespace Volley.Platform;

/// <summary>The shapes of pictures drawn in code.</summary>
public enum PictureShape { Square, Disc, Glow, Ring, RoundedRect, File }

/// <summary>
/// A picture a sprite shows: a shape drawn in code or a PNG file. It is a description only;
/// the window turns it into a texture once, and headless runs never need one.
/// </summary>
public sealed class Picture
{
    private Picture(PictureShape shape, int size, string? path)
    {
        Shape = shape;
        Size = size;
        Path = path;
    }

    public PictureShape Shape { get; }

    /// <summary>Texture side in pixels for drawn shapes.</summary>
    public int Size { get; }

    /// <summary>The PNG's path for file pictures.</summary>
    public string? Path { get; }

    public static readonly Picture Square = new(PictureShape.Square, 8, null);
    public static readonly Picture Disc = new(PictureShape.Disc, 128, null);
    public static readonly Picture Glow = new(PictureShape.Glow, 128, null);
    public static readonly Picture Ring = new(PictureShape.Ring, 128, null);
    public static readonly Picture RoundedRect = new(PictureShape.RoundedRect, 128, null);

    private static readonly ConcurrentDictionary<string, Picture> files = new();

    /// <summary>A PNG picture; one object per path, whichever thread asks first.</summary>
    public static Picture FromFile(string path) => files.GetOrAdd(path, static p => new Picture(PictureShape.File, 0, p));

    public override string ToString() => Shape == PictureShape.File ? $"Picture({Path})" : $"Picture({Shape})";
}
