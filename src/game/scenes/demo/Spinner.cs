using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Turns its node at a steady rate; shows that frame hooks and game time reach the picture.</summary>
public sealed class Spinner : NodeScript
{
    public float DegreesPerSecond = 90f;

    public override void onFrame(float deltaTime)
    {
        Node.LocalRotationZ += DegreesPerSecond * deltaTime;
    }
}
