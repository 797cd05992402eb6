using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The small blast where a bullet struck; gone after 0.31 s.</summary>
public class BlastEffects : NodeScript
{
    public AnimationPlayer? animation;
    private float anTime;

    public override void onFrame(float deltaTime)
    {
        animation?.Play("Blast");
        anTime += deltaTime;
        if (anTime >= 0.31f) Destroy(Node);
    }
}
