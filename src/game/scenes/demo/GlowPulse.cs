using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Swings its sprite's emission between dark and over-bright, as a struck ball's flash does.</summary>
public sealed class GlowPulse : NodeScript
{
    public Rgba Emission = new(2f, 0.6f, 0.2f, 1f);
    public float Period = 1.6f;

    private float age;

    public override void onFrame(float deltaTime)
    {
        age += deltaTime;
        float level = 0.65f + 0.55f * MathF.Sin(age * 2f * MathF.PI / Period);
        var sprite = Node.Get<Sprite>();
        sprite?.Material.SetColor(Material.EmissionColor, new Rgba(Emission.r * level, Emission.g * level, Emission.b * level, 1f));
    }
}
