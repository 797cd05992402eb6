namespace Volley.Platform.Tests;

/// <summary>A canvas that keeps what was drawn on it, in order.</summary>
internal sealed class RecordingCanvas : IWorldCanvas
{
    public readonly record struct PictureDraw(Picture Picture, Vec2 Centre, float Rotation, Vec2 Size, Rgba Tint, bool Additive);
    public readonly record struct TextDraw(string Text, Vec2 Centre, float Rotation, Vec2 CharacterSize, Rgba Colour);

    public readonly List<PictureDraw> Pictures = new();
    public readonly List<TextDraw> Texts = new();

    public void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive) =>
        Pictures.Add(new PictureDraw(picture, centre, rotationDegrees, size, tint, additive));

    public void DrawText(string text, Vec2 centre, float rotationDegrees, Vec2 characterSize, Rgba colour) =>
        Texts.Add(new TextDraw(text, centre, rotationDegrees, characterSize, colour));

    public void Clear()
    {
        Pictures.Clear();
        Texts.Clear();
    }
}
