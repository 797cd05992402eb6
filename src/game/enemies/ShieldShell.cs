using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The shield ball's shell ring: a steady glow, then a warning blink that quickens as the countdown runs out.</summary>
public class ShieldShell : NodeScript
{
    public Rgba Calm = new(0.4f, 1.6f, 1.5f, 1f);
    public Rgba Warning = new(2.2f, 0.25f, 0.35f, 1f);

    private FallingBall_Shield? shield;
    private float countdown;
    private float phase;

    public override void onBegin() => shield = Node.Parent?.Get<FallingBall_Shield>();

    public override void onFrame(float deltaTime)
    {
        var sprite = Own<Sprite>();
        if (sprite == null || shield == null || !shield.IsCountingDown) return;
        countdown += deltaTime;
        float blinksPerSecond = 3f + 9f * MathF.Min(countdown / FallingBall_Shield.CountdownSeconds, 1f);
        phase += blinksPerSecond * deltaTime;
        bool lit = phase - MathF.Floor(phase) < 0.5f;
        sprite.Material.SetColor(Material.EmissionColor, lit ? Warning : Calm);
    }
}
