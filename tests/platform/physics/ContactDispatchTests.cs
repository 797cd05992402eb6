using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Physics;

public class ContactDispatchTests
{
    [Fact]
    public void A_projectile_is_told_first_and_sees_the_target_before_it_reacts_once_per_contact()
    {
        SceneNode? bullet = null;
        var host = TestWorld.Start(s =>
        {
            // The ball is older, so without the contact order it would be told first.
            var ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 2));
            ball.AddPart(new ContactLog());
            bullet = PhysicsFixtures.Ball(s, "bullet", new Vec2(0, 0), radius: 0.1f);
            bullet.Get<Body2D>()!.ContactOrder = -1;
            bullet.AddPart(new ContactLog());
        });
        host.FrameDelta = 0.02f;
        host.Step();
        bullet!.Get<Body2D>()!.Velocity = new Vec2(0, 5);
        host.Step(60);

        Assert.Equal(new[] { "bullet:contact:ball:10", "ball:contact:bullet:10" }, TestWorld.Events);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_node_and_to_the_body_node()
    {
        var host = TestWorld.Start(s =>
        {
            var barbell = s.Add("barbell");
            barbell.AddPart(new Body2D { Kind = BodyKind.Kinematic });
            barbell.AddPart(new ContactLog());
            var end = barbell.AddChild(new SceneNode("end"));
            end.LocalPosition = new Vec3(1.5f, 0, 0);
            end.AddPart(new CircleCollider2D { Radius = 0.3f });
            end.AddPart(new ContactLog());

            var shot = PhysicsFixtures.Ball(s, "shot", new Vec2(1.5f, -2), radius: 0.1f);
            shot.Get<Body2D>()!.Velocity = new Vec2(0, 6);
            shot.AddPart(new ContactLog());
        });
        host.FrameDelta = 0.02f;
        host.Step(60);

        Assert.Equal(3, TestWorld.Events.Count);
        Assert.Contains("end:contact:shot:10", TestWorld.Events);
        Assert.Contains("barbell:contact:shot:10", TestWorld.Events);
        // The shot meets the barbell's body, whose node is the barbell.
        Assert.Contains("shot:contact:barbell:10", TestWorld.Events);
        Assert.True(TestWorld.Events.IndexOf("end:contact:shot:10") < TestWorld.Events.IndexOf("barbell:contact:shot:10"));
    }

    [Fact]
    public void A_trigger_reports_an_entering_body_once()
    {
        SceneNode? ball = null;
        var host = TestWorld.Start(s =>
        {
            PhysicsFixtures.Trigger(s, "area", new Vec2(0, 0), radius: 1f).AddPart(new ContactLog());
            ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 3), radius: 0.2f);
        });
        host.FrameDelta = 0.02f;
        host.Step();
        ball!.Get<Body2D>()!.Velocity = new Vec2(0, -2);
        host.Step(100); // passes right through
        Assert.Equal(new[] { "area:overlap:ball" }, TestWorld.Events);
    }

    [Theory]
    [InlineData(true)]   // the trigger's radius grows around a body that was outside
    [InlineData(false)]  // a body is created inside a trigger
    public void A_body_that_ends_up_inside_a_trigger_is_reported(bool grow)
    {
        SceneNode? area = null;
        var ballTemplate = new SceneNode("ball");
        ballTemplate.AddPart(new Body2D { Mass = 1f });
        ballTemplate.AddPart(new CircleCollider2D { Radius = 0.2f });
        var host = TestWorld.Start(s =>
        {
            area = PhysicsFixtures.Trigger(s, "area", new Vec2(0, 0), radius: grow ? 0.1f : 2f);
            area.AddPart(new ContactLog());
            if (grow) PhysicsFixtures.Ball(s, "ball", new Vec2(1.5f, 0), radius: 0.2f);
        });
        host.FrameDelta = 0.02f;
        host.Step(30);
        Assert.Empty(TestWorld.Events);

        if (grow) area!.Get<CircleCollider2D>()!.Radius = 2f;
        else host.Engine.Create(ballTemplate, new Vec3(0.5f, 0, 0), Quat.Identity);
        host.Step(3);
        Assert.Equal(new[] { "area:overlap:ball" }, TestWorld.Events);
    }

    [Fact]
    public void A_destroyed_body_causes_no_later_contact()
    {
        SceneNode? wall = null;
        var host = TestWorld.Start(s =>
        {
            wall = s.Add("wall");
            wall.LocalPosition = new Vec3(0, 2, 0);
            wall.AddPart(new BoxCollider2D { Size = new Vec2(4, 0.5f) });
            wall.AddPart(new ContactLog());
            var ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0), radius: 0.2f);
            ball.Get<Body2D>()!.Velocity = new Vec2(0, 4);
        });
        host.FrameDelta = 0.02f;
        host.Step();
        host.Engine.Destroy(wall);
        host.Step(60);
        Assert.Empty(TestWorld.Events);
        Assert.True(host.Engine.Find("ball")!.Position.y > 3f); // it flew on through where the wall was
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlaps_of_a_step_are_told_before_its_contacts_whichever_began_first(bool triggerIsOlder)
    {
        var ballTemplate = new SceneNode("ball");
        ballTemplate.AddPart(new Body2D { Mass = 1f });
        ballTemplate.AddPart(new CircleCollider2D { Radius = 0.5f });
        ballTemplate.AddPart(new ContactLog());
        var host = TestWorld.Start(s =>
        {
            if (triggerIsOlder) PhysicsFixtures.Trigger(s, "area", Vec2.Zero, radius: 3f).AddPart(new ContactLog());
            var wall = s.Add("wall");
            wall.AddPart(new BoxCollider2D { Size = new Vec2(4, 1) });
            wall.AddPart(new ContactLog());
            if (!triggerIsOlder) PhysicsFixtures.Trigger(s, "area", Vec2.Zero, radius: 3f).AddPart(new ContactLog());
        });
        host.FrameDelta = 0.02f;
        // Created touching the wall and inside the area, so both begin in the same step.
        host.Engine.Create(ballTemplate, new Vec3(0, 0.9f, 0), Quat.Identity);
        host.Step();

        Assert.Equal(new[] { "area:overlap:ball", "wall:contact:ball:10", "ball:contact:wall:10" }, TestWorld.Events);
    }
}
