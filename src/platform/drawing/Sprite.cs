namespace Volley.Platform;

/// <summary>
/// A picture drawn at its node: centred, sized in world units at scale 1, tinted, rotated and scaled with the node.
/// <para>
/// Glow. When the material's "_EmissionColor" is set, the sprite is followed by additive light, drawn from the
/// emission colour e like this: negative channels count as 0; the intensity I is the largest of r, g, b (alpha is
/// not used). I = 0 draws nothing more. Otherwise the hue h = (r, g, b) / max(I, 1) (so h = e while I ≤ 1):
/// </para>
/// <list type="number">
/// <item>a halo: the soft <see cref="Picture.Glow"/> centred on the node, rotated with it, sized
/// (2.5 + 0.5 × min(I, 4)) times the sprite's drawn size, tinted h (alpha 1);</item>
/// <item>when I &gt; 1, a core: the sprite's own picture again at its own size, tinted h × min(I − 1, 1),
/// which washes the sprite itself towards its glow colour.</item>
/// </list>
/// So up to 1 the emission only colours and dims the halo; above 1 the halo grows (up to I = 4) and the sprite
/// itself lights up. Both layers are multiplied by the alpha of the sprite's <see cref="Color"/>, so a sprite
/// that fades out takes its glow with it.
/// </summary>
public class Sprite : Drawable
{
    public const float HaloBase = 2.5f;
    public const float HaloGrowth = 0.5f;
    public const float MaxGlowIntensity = 4f;

    public Picture Picture = Picture.Square;
    public Rgba Color = Rgba.White;

    /// <summary>Width and height in world units before the node's scale.</summary>
    public Vec2 Size = Vec2.One;

    /// <summary>Adds its light to what is behind it instead of covering it.</summary>
    public bool Additive;

    /// <summary>This node's own material (copied, not shared, when the node is copied from a template).</summary>
    public Material Material = new();

    public override void Draw(IWorldCanvas canvas)
    {
        var scale = Node.WorldScale;
        var size = new Vec2(Size.x * scale.x, Size.y * scale.y);
        var centre = Node.Position.XY;
        float rotation = Node.RotationZ;
        canvas.DrawPicture(Picture, centre, rotation, size, Color, Additive);
        if (Material.HasColor(Material.EmissionColor)) DrawGlow(canvas, centre, rotation, size);
    }

    private void DrawGlow(IWorldCanvas canvas, Vec2 centre, float rotation, Vec2 size)
    {
        var e = Material.GetColor(Material.EmissionColor);
        float r = MathF.Max(e.r, 0f), g = MathF.Max(e.g, 0f), b = MathF.Max(e.b, 0f);
        float intensity = MathF.Max(r, MathF.Max(g, b));
        float fade = Math.Clamp(Color.a, 0f, 1f);
        if (intensity <= 0f || fade <= 0f) return;
        float norm = 1f / MathF.Max(intensity, 1f);
        var hue = new Rgba(r * norm, g * norm, b * norm, fade);
        float halo = HaloBase + HaloGrowth * MathF.Min(intensity, MaxGlowIntensity);
        canvas.DrawPicture(Picture.Glow, centre, rotation, size * halo, hue, true);
        if (intensity > 1f)
        {
            float core = MathF.Min(intensity - 1f, 1f);
            canvas.DrawPicture(Picture, centre, rotation, size, new Rgba(hue.r * core, hue.g * core, hue.b * core, fade), true);
        }
    }
}
