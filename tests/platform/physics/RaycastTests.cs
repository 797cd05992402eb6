using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Physics;

public class RaycastTests
{
    private static TestScene World()
    {
        var test = new TestScene().Start(s =>
        {
            // A large area covering the field and two balls along the +x axis.
            var area = s.Add("area");
            area.AddPart(new BoxCollider2D { Size = new Vec2(20, 20), IsTrigger = true });
            PhysicsFixtures.Ball(s, "near", new Vec2(3, 0), radius: 0.5f);
            PhysicsFixtures.Ball(s, "far", new Vec2(6, 0), radius: 0.5f);
            PhysicsFixtures.Ball(s, "outside", new Vec2(30, 30), radius: 0.5f);
        });
        test.Step();
        return test;
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_the_smallest_first()
    {
        var test = World();
        var hit = test.Engine.Physics.Raycast(new Vec2(3.2f, 0), new Vec2(1, 0));
        Assert.Equal("near", hit?.Node.Name);   // inside both the area and the ball: the ball is smaller
        Assert.Equal(0f, hit!.Value.Distance);

        var inArea = test.Engine.Physics.Raycast(new Vec2(-5, 5), new Vec2(1, 0));
        Assert.Equal("area", inArea?.Node.Name);
        Assert.Equal(0f, inArea!.Value.Distance);
    }

    [Fact]
    public void A_ray_from_outside_hits_the_closest_collider()
    {
        var test = World();
        var hit = test.Engine.Physics.Raycast(new Vec2(-20, 0), new Vec2(1, 0));
        Assert.Equal("area", hit?.Node.Name);
        Assert.Equal(10f, hit!.Value.Distance, 3);

        var diagonal = test.Engine.Physics.Raycast(new Vec2(25, 25), new Vec2(1, 1));
        Assert.Equal("outside", diagonal?.Node.Name);
        Assert.Equal(MathF.Sqrt(50) - 0.5f, diagonal!.Value.Distance, 2);

        Assert.Null(test.Engine.Physics.Raycast(new Vec2(-20, 0), new Vec2(-1, 0)));
    }
}
