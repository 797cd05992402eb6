namespace Volley.Platform;

/// <summary>
/// A text in the world at its node (floating damage numbers): centred on the node, in the shipped font,
/// <see cref="CharacterSize"/> world units tall at scale 1, scaled and rotated with the node.
/// </summary>
public sealed class TextMesh : Drawable
{
    public string Text = "";
    public Rgba Color = Rgba.White;

    /// <summary>Font size in world units before the node's scale.</summary>
    public float CharacterSize = 1f;

    public override void Draw(IWorldCanvas canvas)
    {
        if (Text.Length == 0 || Color.a <= 0f) return;
        var scale = Node.WorldScale;
        var size = new Vec2(CharacterSize * scale.x, CharacterSize * scale.y);
        if (size.x <= 0f || size.y <= 0f) return;
        canvas.DrawText(Text, Node.Position.XY, Node.RotationZ, size, Color);
    }
}
