using Volley.Game.Enemies;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>A trigger across the lower field: a ball that has come down into it may be fired at.</summary>
public class TouchArea : NodeScript
{
    public override void onOverlap(Collider2D other)
    {
        var ball = other.Node.Get<FallingBall_>();
        if (ball != null) ball.isEnterArea = true;
    }
}
