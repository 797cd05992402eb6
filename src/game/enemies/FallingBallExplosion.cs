using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The short push left where a ball died: for 0.11 s it throws energy pickups it touches away (coins fly on untouched).</summary>
public class FallingBallExplosion : NodeScript
{
    public const float Push = 2f;

    private float anTime;

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime > 0.11f) Destroy(Node);
    }

    public override void onContact(Contact2D collision)
    {
        if (collision.Other.Has<DroppedObject>()) AwayPush.Away(collision.Other, Node.Position, Push);
    }
}
