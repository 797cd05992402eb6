using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The hazards' push: an x impulse, then a y impulse, each pointing away from the pusher (negative on a tie).</summary>
public static class AwayPush
{
    public static void Away(SceneNode pushed, Vec3 from, float size)
    {
        var body = pushed.Get<Body2D>();
        if (body == null) return;
        Vec3 at = pushed.Position;
        body.AddImpulse(new Vec2(at.x > from.x ? size : -size, 0f));
        body.AddImpulse(new Vec2(0f, at.y > from.y ? size : -size));
    }
}
