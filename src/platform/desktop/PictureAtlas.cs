using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>
/// Every picture drawn in code, and the font's glyphs, on one texture, so that a frame of discs, glows,
/// rings, panels and text is one batch: a texture switch ends a batch, and alternating discs and glows
/// made a full field some nine hundred batches, which software OpenGL pays for each. The shapes sit in a
/// strip along the top, each ringed by a copy of its own edge so that filtering at a quad's border reads
/// the shape and not its neighbour; the font fills the rest. A PNG picture keeps a texture of its own.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int Side = 1024;

    /// <summary>The largest picture drawn in code, in pixels.</summary>
    private const int CellSide = 128;

    /// <summary>Pixels of extruded edge around each shape.</summary>
    private const int Pad = 2;

    /// <summary>The strip of shapes that the font must leave alone.</summary>
    public const int StripHeight = CellSide + 2 * Pad;

    private static readonly PictureShape[] shapes =
        { PictureShape.Square, PictureShape.Disc, PictureShape.Glow, PictureShape.Ring, PictureShape.RoundedRect };

    private readonly GraphicsDevice device;
    private readonly Texture2D texture;
    private readonly Dictionary<Picture, AtlasRegion> regions = new();
    private readonly Dictionary<PictureShape, int> cellX = new();
    private readonly int worldGlowX;
    private readonly Task<Dictionary<PictureShape, Color[]>> drawing;
    private readonly Task<Color[]> drawingWorldGlow;
    private readonly List<Texture2D> files = new();
    private AtlasRegion? worldGlow;
    private AtlasRegion? missing;

    public PictureAtlas(GraphicsDevice device)
    {
        this.device = device;
        texture = new Texture2D(device, Side, Side);
        int x = 0;
        foreach (var shape in shapes)
        {
            cellX[shape] = x;
            x += CellSide + 2 * Pad;
        }
        worldGlowX = x;
        // The shapes' pixels are worked out on other threads while the first scene starts; only the
        // upload waits for them, when a shape is first drawn.
        drawing = Task.Run(() => shapes.ToDictionary(shape => shape, shape => PicturePixels.Draw(shape, SideOf(shape))));
        drawingWorldGlow = Task.Run(() => PicturePixels.Draw(PictureShape.Glow, CellSide, WorldCanvas.GlowReach));
        GameFont.ShareTexture(texture, StripHeight);
    }

    private static int SideOf(PictureShape shape) => shape == PictureShape.Square ? Picture.Square.Size : CellSide;

    /// <summary>The glow as the world draws it: only as far out as <see cref="WorldCanvas.GlowReach"/>, fading to nothing there.</summary>
    public AtlasRegion WorldGlow => worldGlow ??= Place(drawingWorldGlow.GetAwaiter().GetResult(), CellSide, worldGlowX);

    public AtlasRegion Get(Picture picture)
    {
        if (regions.TryGetValue(picture, out var region)) return region;
        region = picture.Shape == PictureShape.File ? Load(picture.Path!) : Place(picture);
        regions[picture] = region;
        return region;
    }

    /// <summary>Puts the shape into its cell the first time it is asked for.</summary>
    private AtlasRegion Place(Picture picture)
    {
        int size = SideOf(picture.Shape);
        return Place(drawing.GetAwaiter().GetResult()[picture.Shape], size, cellX[picture.Shape]);
    }

    private AtlasRegion Place(Color[] pixels, int size, int left)
    {
        int padded = size + 2 * Pad;
        var cell = new Color[padded * padded];
        for (int y = 0; y < padded; y++)
        for (int x = 0; x < padded; x++)
            cell[y * padded + x] = pixels[Math.Clamp(y - Pad, 0, size - 1) * size + Math.Clamp(x - Pad, 0, size - 1)];
        texture.SetData(0, new Rectangle(left, 0, padded, padded), cell, 0, cell.Length);
        return new AtlasRegion(texture, new Rectangle(left + Pad, Pad, size, size));
    }

    private AtlasRegion Load(string path)
    {
        try
        {
            using var stream = RegularFile.OpenRead(path);
            var file = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            files.Add(file);
            return new AtlasRegion(file, file.Bounds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"picture {path} cannot be read ({e.Message}); drawing a blank square instead");
            return missing ??= Get(Picture.Square);
        }
    }

    public void Dispose()
    {
        foreach (var file in files) file.Dispose();
        files.Clear();
        texture.Dispose();
    }
}

/// <summary>Where a picture lies: its texture and the rectangle of it in texels.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Bounds);
