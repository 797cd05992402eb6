using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>
/// The hazards' damage: only a ball on the live ball list is hurt, and it leaves the list when the hurt
/// kills it or it is a shield ball (which then counts down to its own end).
/// </summary>
public static class ListedBallDamage
{
    public static void Deal(SceneNode ballNode, int n)
    {
        var balls = GenerateFallingBall.fallingBallList;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] != ballNode) continue;
            var ball = ballNode.Get<FallingBall_>();
            if (ball == null) continue;
            ball.DeductHealth(n);
            if (ball.health <= 0 || ballNode.Has<FallingBall_Shield>()) balls.RemoveAt(i);
        }
    }
}
