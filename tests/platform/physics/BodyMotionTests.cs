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

    /// <summary>Whatever changes a node from outside its body (once, between steps) reaches the body at the next step.</summary>
    [Theory]
    [InlineData("node moved")]
    [InlineData("parent moved")]
    [InlineData("moved while inactive, then activated")]
    public void A_node_changed_between_steps_takes_its_body_along(string change)
    {
        SceneNode? holder = null, ball = null;
        var test = new TestScene().Start(s =>
        {
            holder = s.Add("holder");
            if (change != "parent moved") ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0));
            else
            {
                ball = holder.AddChild(new SceneNode("ball"));
                ball.AddPart(new Body2D { Mass = 1f, FixedRotation = true });
                ball.AddPart(new CircleCollider2D { Radius = 0.5f });
            }
        });
        test.Step(3);
        SceneNode? At(float x) => test.Engine.Physics.Raycast(new Vec2(x, 0), Vec2.Zero)?.Node;
        Assert.Equal(ball, At(0));

        switch (change)
        {
            case "node moved": ball!.Position = new Vec3(3, 0, 0); break;
            case "parent moved": holder!.LocalPosition = new Vec3(3, 0, 0); break;
            default:
                ball!.SetActive(false);
                test.Step();
                Assert.Null(At(0));
                ball.Position = new Vec3(3, 0, 0);
                test.Step();
                Assert.Null(At(3));
                ball.SetActive(true);
                break;
        }
        test.Step();
        Assert.Equal(ball, At(3));
        Assert.Null(At(0));
    }
}
