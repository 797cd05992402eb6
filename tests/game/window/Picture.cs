using StbImageSharp;

namespace Volley.Game.Tests.Window;

/// <summary>A captured frame as RGBA bytes, read back with y down as on screen.</summary>
public sealed class Picture
{
    private readonly byte[] rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The green of the main battery bar and the coins.</summary>
    public static bool Green((byte r, byte g, byte b) c) => c.g > 200 && c.r < 180 && c.b < 160;

    public static Picture Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The share of pixels in the rectangle for which the test holds.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            all++;
            if (test(At(x, y))) hits++;
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    public static bool Near((byte r, byte g, byte b) c, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(c.r - r) <= tolerance && Math.Abs(c.g - g) <= tolerance && Math.Abs(c.b - b) <= tolerance;
}
