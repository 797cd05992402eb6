namespace Volley.Platform;

/// <summary>A picture drawn at its node: centred, sized in world units at scale 1, tinted, rotated and scaled with the node.</summary>
public class Sprite : Drawable
{
    public Picture Picture = Picture.Square;
    public Rgba Color = Rgba.White;

    /// <summary>Width and height in world units before the node's scale.</summary>
    public Vec2 Size = Vec2.One;

    /// <summary>Adds its light to what is behind it instead of covering it.</summary>
    public bool Additive;

    public override void Draw(IWorldCanvas canvas)
    {
        var scale = Node.WorldScale;
        canvas.DrawPicture(Picture, Node.Position.XY, Node.RotationZ, new Vec2(Size.x * scale.x, Size.y * scale.y), Color, Additive);
    }
}
