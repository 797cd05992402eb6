using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Volley.Platform;

/// <summary>
/// The shipped font, loaded once through FontStashSharp. Measuring needs no graphics device, so text
/// is laid out the same way headless and in the window. A missing or unreadable font file is logged
/// once; text then measures as empty and draws nothing.
/// </summary>
public static class GameFont
{
    public const string AssetPath = "Fonts/GameFont.otf";

    private static FontSystem? system;
    private static IFontSource? source;
    private static bool tried;
    private static readonly Dictionary<int, DynamicSpriteFont> bySize = new();

    /// <summary>The font system, or null when the font could not be loaded.</summary>
    public static FontSystem? System
    {
        get
        {
            if (tried) return system;
            tried = true;
            string path = AppPaths.Asset(AssetPath);
            try
            {
                var loader = new KeepingLoader();
                var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2f, KernelWidth = 2, KernelHeight = 2, FontLoader = loader });
                fs.AddFont(File.ReadAllBytes(path));
                system = fs;
                source = loader.Loaded;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                Log.Error($"font {path} cannot be loaded ({e.Message}); text will not show");
            }
            return system;
        }
    }

    /// <summary>The font at a pixel size (rounded to whole pixels, at least 1); null without a font.</summary>
    public static DynamicSpriteFont? At(float pixelSize)
    {
        var fs = System;
        if (fs == null) return null;
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        if (!bySize.TryGetValue(size, out var font)) bySize[size] = font = fs.GetFont(size);
        return font;
    }

    /// <summary>Whether the font has a glyph for the character (always false without a font).</summary>
    public static bool HasGlyph(int codepoint)
    {
        // FontStashSharp draws a missing glyph as a blank, so ask the font file itself.
        if (System == null || source == null) return false;
        return source.GetGlyphId(codepoint) is int id && id != 0;
    }

    /// <summary>The default rasterizer, keeping hold of the face it loads so that glyphs can be looked up.</summary>
    private sealed class KeepingLoader : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());
        public IFontSource? Loaded { get; private set; }

        public IFontSource Load(byte[] data) => Loaded = inner.Load(data);
    }
}
