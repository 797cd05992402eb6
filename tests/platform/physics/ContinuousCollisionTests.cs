using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>
    /// Sweeping is paid only by bodies that ask for it: a bullet this fast is stopped by a thin wall,
    /// while a body that did not ask crosses it between two steps.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_body_that_asks_for_continuous_collision_is_swept_against_a_thin_wall(bool continuous, bool crosses)
    {
        SceneNode? shot = null;
        var test = new TestScene().Start(s =>
        {
            var wall = s.Add("wall");
            wall.LocalPosition = new Vec3(1f, 0, 0);
            wall.AddPart(new BoxCollider2D { Size = new Vec2(0.05f, 4f) });
            shot = s.Add("shot");
            shot.AddPart(new Body2D { Mass = 0.02f, FixedRotation = true, ContinuousCollision = continuous });
            shot.AddPart(new CircleCollider2D { Radius = 0.05f });
        });
        shot!.Get<Body2D>()!.Velocity = new Vec2(90f, 0); // 1.8 units a step
        test.Step(3);
        Assert.Equal(crosses, shot.Position.x > 1f);
    }
}
