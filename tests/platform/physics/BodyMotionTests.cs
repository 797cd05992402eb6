using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>Moves its node by script every step, as the falling balls do.</summary>
    private sealed class Creeper : NodeScript
    {
        public Vec2 Step;
        public override void onPhysicsStep(float stepTime) => Node.Position += (Vec3)Step;
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass_and_the_body_coasts()
    {
        SceneNode? ball = null;
        var test = new TestScene().Start(s => ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0)));
        test.Step();
        var body = ball!.Get<Body2D>()!;
        body.AddImpulse(new Vec2(0, 0.4f));
        body.AddImpulse(new Vec2(0, 0.4f));
        Assert.Equal(0.8f, body.Velocity.y, 4);

        test.Step(50); // one second
        Assert.Equal(0.8f, ball.Position.y, 2);
        Assert.Equal(0f, ball.Position.x, 4);
    }

    [Fact]
    public void A_scripted_move_is_kept_and_the_body_adds_its_own_motion()
    {
        SceneNode? ball = null;
        var test = new TestScene().Start(s =>
        {
            ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0));
            ball.AddPart(new Creeper { Step = new Vec2(0.01f, 0) });
        });
        test.Step();
        ball!.Get<Body2D>()!.Velocity = new Vec2(0, 1f);
        test.Step(10);
        Assert.Equal(0.11f, ball.Position.x, 3); // 11 scripted steps of 0.01
        Assert.Equal(0.2f, ball.Position.y, 3);  // 10 steps at 1 unit/s
    }

    [Fact]
    public void A_collider_grows_with_its_node_scale()
    {
        SceneNode? ball = null, probe = null;
        var test = new TestScene().Start(s =>
        {
            ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0), radius: 0.5f);
            probe = s.Add("probe");
        });
        test.Step();
        Assert.Null(test.Engine.Physics.Raycast(new Vec2(0.9f, 0), Vec2.Zero));
        ball!.LocalScale = new Vec3(2, 2, 1);
        test.Step();
        Assert.Equal(ball, test.Engine.Physics.Raycast(new Vec2(0.9f, 0), Vec2.Zero)?.Node);
    }
}
