using Volley.Platform;

namespace Volley.Game.Tests.Languages;

/// <summary>
/// A renderer that keeps the UI texts each frame draws, as laid out at that frame's step 6: what the player
/// would read in that frame, not what a text was told to say.
/// </summary>
public sealed class DrawnTexts : IFrameRenderer, IUiCanvas
{
    private readonly HashSet<string> drawn = new(StringComparer.Ordinal);

    /// <summary>The texts of which the last frame drew at least one character.</summary>
    public IReadOnlySet<string> LastFrame => drawn;

    public static DrawnTexts AttachTo(Engine engine)
    {
        var texts = new DrawnTexts();
        engine.Renderer = texts;
        return texts;
    }

    public void DrawFrame(Engine engine)
    {
        drawn.Clear();
        engine.Ui?.Draw(this);
    }

    public void DrawPicture(Picture picture, Vec2 origin, Vec2 size, Vec2 uvMin, Vec2 uvMax, Rgba color) { }

    public void DrawCharacter(string text, int index, int fontPixelSize, Vec2 penTop, float scale, Rgba color) => drawn.Add(text);
}
