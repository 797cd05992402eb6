using System.Collections.Concurrent;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework;

namespace Volley.Platform;

/// <summary>
/// The shipped font, loaded once through FontStashSharp. Measuring needs no graphics device, so text
/// is laid out the same way headless and in the window. A missing or unreadable font file is logged
/// once; text then measures as empty and draws nothing. Measuring may be asked from several threads (tests
/// run side by side): FontStashSharp's caches are only touched under one lock.
/// </summary>
public static class GameFont
{
    public const string AssetPath = "Fonts/GameFont.otf";

    private static readonly object gate = new();
    private static FontSystem? system;
    private static IFontSource? source;
    private static bool tried;
    private static readonly Dictionary<int, DynamicSpriteFont> bySize = new();
    private static readonly ConcurrentDictionary<long, GlyphMetrics> metrics = new();
    private static float emRatio;

    /// <summary>The font system, or null when the font could not be loaded.</summary>
    public static FontSystem? System
    {
        get
        {
            if (Volatile.Read(ref tried)) return system;
            lock (gate) return Load();
        }
    }

    private static FontSystem? Load()
    {
        if (tried) return system;
        string path = AppPaths.Asset(AssetPath);
        try
        {
            var loader = new KeepingLoader();
            var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2f, KernelWidth = 2, KernelHeight = 2, FontLoader = loader });
            fs.AddFont(AppFiles.ReadAll(path, AppFiles.MaxAssetBytes));
            system = fs;
            source = loader.Loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"font {path} cannot be loaded ({e.Message}); text will not show");
        }
        finally
        {
            // Set last, so that a thread that finds it set also finds the font.
            Volatile.Write(ref tried, true);
        }
        return system;
    }

    /// <summary>Reads and parses the font on another thread, so that it is ready when the window first needs it.</summary>
    public static void LoadAhead() => ThreadPool.QueueUserWorkItem(static _ => _ = System);

    /// <summary>The font at a pixel size (rounded to whole pixels, at least 1); null without a font.</summary>
    public static DynamicSpriteFont? At(float pixelSize)
    {
        var fs = System;
        if (fs == null) return null;
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        lock (gate)
        {
            if (!bySize.TryGetValue(size, out var font)) bySize[size] = font = fs.GetFont(size);
            return font;
        }
    }

    /// <summary>
    /// Has the font draw its glyphs into this texture, below the first reservedHeight rows, so that text and
    /// pictures share one texture. Glyphs drawn before, into another texture, are let go.
    /// </summary>
    internal static void ShareTexture(Microsoft.Xna.Framework.Graphics.Texture2D texture, int reservedHeight)
    {
        var fs = System;
        if (fs == null) return;
        lock (gate)
        {
            fs.Reset();
            var atlas = new FontAtlas(texture.Width, texture.Height, 256, texture);
            int x = 0, y = 0;
            atlas.AddRect(texture.Width, reservedHeight, ref x, ref y);
            fs.SetFontAtlas(atlas);
            if (!watchingAtlas) fs.CurrentAtlasFull += (_, _) => Log.Debug("the glyph texture is full: further glyphs go on a texture of their own");
            watchingAtlas = true;
        }
    }

    private static bool watchingAtlas;

    /// <summary>Whether the font has a glyph for the character (always false without a font).</summary>
    public static bool HasGlyph(int codepoint)
    {
        // FontStashSharp draws a missing glyph as a blank, so ask the font file itself.
        if (System == null || source == null) return false;
        return source.GetGlyphId(codepoint) is int id && id != 0;
    }

    /// <summary>
    /// FontStashSharp sizes a font by its line height, while a UI font size is an em: the line height per em,
    /// measured once on a full-width character (whose advance is one em).
    /// </summary>
    public static float LineHeightPerEm
    {
        get
        {
            if (emRatio > 0f) return emRatio;
            var probe = At(1000);
            if (probe == null) return 1.45f;
            lock (gate)
            {
                var glyphs = probe.GetGlyphs("一", Vector2.Zero, Vector2.Zero, null, 0f, 0f);
                return emRatio = glyphs.Count > 0 && glyphs[0].XAdvance > 0 ? 1000f / glyphs[0].XAdvance : 1.45f;
            }
        }
    }

    /// <summary>
    /// A character measured at a pixel size, cached, so that laying out a text again allocates nothing.
    /// Measured through FontStashSharp, which reports a blank as a dot on the baseline: a blank keeps where the
    /// baseline is (its y) but no box, and so does a character the font lacks (drawn as a blank).
    /// </summary>
    public static GlyphMetrics Measure(int pixelSize, int codepoint)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (metrics.TryGetValue(key, out var m)) return m;
        var font = At(pixelSize);
        if (font == null) return default;
        lock (gate)
        {
            var glyphs = font.GetGlyphs(char.ConvertFromUtf32(codepoint), Vector2.Zero, Vector2.Zero, null, 0f, 0f);
            if (glyphs.Count > 0)
            {
                var g = glyphs[0];
                bool ink = codepoint != ' ' && HasGlyph(codepoint);
                m = new GlyphMetrics(g.XAdvance, g.Bounds.X, g.Bounds.Y, ink ? g.Bounds.Width : 0, ink ? g.Bounds.Height : 0);
            }
        }
        metrics[key] = m;
        return m;
    }

    /// <summary>The default rasterizer, keeping hold of the face it loads so that glyphs can be looked up.</summary>
    private sealed class KeepingLoader : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());
        public IFontSource? Loaded { get; private set; }

        public IFontSource Load(byte[] data) => Loaded = inner.Load(data);
    }
}
