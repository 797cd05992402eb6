using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>A plain bullet at a fixed speed of 25 that keeps its template's damage.</summary>
public class Bullet_HighSpeed : Bullet
{
    public override void onBegin()
    {
        var body = Own<Body2D>();
        if (body != null) body.Velocity = Node.Right * 25f;
    }
}
