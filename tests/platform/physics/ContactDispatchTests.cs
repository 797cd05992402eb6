using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Physics;

public class ContactDispatchTests
{
    [Fact]
    public void A_projectile_is_told_first_and_sees_the_target_before_it_reacts_once_per_contact()
    {
        SceneNode? bullet = null;
        var test = new TestScene();
        test.Start(s =>
        {
            // The ball is older, so without the contact order it would be told first.
            var ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 2));
            ball.AddPart(new ContactLog { Log = test.Events.Add });
            bullet = PhysicsFixtures.Ball(s, "bullet", new Vec2(0, 0), radius: 0.1f);
            bullet.Get<Body2D>()!.ContactOrder = -1;
            bullet.AddPart(new ContactLog { Log = test.Events.Add });
        });
                test.Step();
        bullet!.Get<Body2D>()!.Velocity = new Vec2(0, 5);
        test.Step(60);

        Assert.Equal(new[] { "bullet:contact:ball:10", "ball:contact:bullet:10" }, test.Events);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_node_and_to_the_body_node()
    {
        var test = new TestScene();
        test.Start(s =>
        {
            var barbell = s.Add("barbell");
            barbell.AddPart(new Body2D { Kind = BodyKind.Kinematic });
            barbell.AddPart(new ContactLog { Log = test.Events.Add });
            var end = barbell.AddChild(new SceneNode("end"));
            end.LocalPosition = new Vec3(1.5f, 0, 0);
            end.AddPart(new CircleCollider2D { Radius = 0.3f });
            end.AddPart(new ContactLog { Log = test.Events.Add });

            var shot = PhysicsFixtures.Ball(s, "shot", new Vec2(1.5f, -2), radius: 0.1f);
            shot.Get<Body2D>()!.Velocity = new Vec2(0, 6);
            shot.AddPart(new ContactLog { Log = test.Events.Add });
        });
                test.Step(60);

        Assert.Equal(3, test.Events.Count);
        Assert.Contains("end:contact:shot:10", test.Events);
        Assert.Contains("barbell:contact:shot:10", test.Events);
        // The shot meets the barbell's body, whose node is the barbell.
        Assert.Contains("shot:contact:barbell:10", test.Events);
        Assert.True(test.Events.IndexOf("end:contact:shot:10") < test.Events.IndexOf("barbell:contact:shot:10"));
    }

    [Fact]
    public void A_trigger_reports_an_entering_body_once()
    {
        SceneNode? ball = null;
        var test = new TestScene();
        test.Start(s =>
        {
            PhysicsFixtures.Trigger(s, "area", new Vec2(0, 0), radius: 1f).AddPart(new ContactLog { Log = test.Events.Add });
            ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 3), radius: 0.2f);
        });
                test.Step();
        ball!.Get<Body2D>()!.Velocity = new Vec2(0, -2);
        test.Step(100); // passes right through
        Assert.Equal(new[] { "area:overlap:ball" }, test.Events);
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
        var test = new TestScene();
        test.Start(s =>
        {
            area = PhysicsFixtures.Trigger(s, "area", new Vec2(0, 0), radius: grow ? 0.1f : 2f);
            area.AddPart(new ContactLog { Log = test.Events.Add });
            if (grow) PhysicsFixtures.Ball(s, "ball", new Vec2(1.5f, 0), radius: 0.2f);
        });
                test.Step(30);
        Assert.Empty(test.Events);

        if (grow) area!.Get<CircleCollider2D>()!.Radius = 2f;
        else test.Engine.Create(ballTemplate, new Vec3(0.5f, 0, 0), Quat.Identity);
        test.Step(3);
        Assert.Equal(new[] { "area:overlap:ball" }, test.Events);
    }

    [Fact]
    public void A_destroyed_body_causes_no_later_contact()
    {
        SceneNode? wall = null;
        var test = new TestScene();
        test.Start(s =>
        {
            wall = s.Add("wall");
            wall.LocalPosition = new Vec3(0, 2, 0);
            wall.AddPart(new BoxCollider2D { Size = new Vec2(4, 0.5f) });
            wall.AddPart(new ContactLog { Log = test.Events.Add });
            var ball = PhysicsFixtures.Ball(s, "ball", new Vec2(0, 0), radius: 0.2f);
            ball.Get<Body2D>()!.Velocity = new Vec2(0, 4);
        });
                test.Step();
        test.Engine.Destroy(wall);
        test.Step(60);
        Assert.Empty(test.Events);
        Assert.True(test.Engine.Find("ball")!.Position.y > 3f); // it flew on through where the wall was
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlaps_of_a_step_are_told_before_its_contacts_whichever_began_first(bool triggerIsOlder)
    {
        var ballTemplate = new SceneNode("ball");
        ballTemplate.AddPart(new Body2D { Mass = 1f });
        ballTemplate.AddPart(new CircleCollider2D { Radius = 0.5f });
        var test = new TestScene();
        ballTemplate.AddPart(new ContactLog { Log = test.Events.Add });
        test.Start(s =>
        {
            if (triggerIsOlder) PhysicsFixtures.Trigger(s, "area", Vec2.Zero, radius: 3f).AddPart(new ContactLog { Log = test.Events.Add });
            var wall = s.Add("wall");
            wall.AddPart(new BoxCollider2D { Size = new Vec2(4, 1) });
            wall.AddPart(new ContactLog { Log = test.Events.Add });
            if (!triggerIsOlder) PhysicsFixtures.Trigger(s, "area", Vec2.Zero, radius: 3f).AddPart(new ContactLog { Log = test.Events.Add });
        });
                // Created touching the wall and inside the area, so both begin in the same step.
        test.Engine.Create(ballTemplate, new Vec3(0, 0.9f, 0), Quat.Identity);
        test.Step();

        Assert.Equal(new[] { "area:overlap:ball", "wall:contact:ball:10", "ball:contact:wall:10" }, test.Events);
    }
}
