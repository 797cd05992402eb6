using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Drawing;

public class CameraConversionTests
{
    // A camera at (1, 2) showing 16 units of height on a 540x960 picture: 60 pixels per unit.
    [Theory]
    [InlineData(270f, 480f, 1f, 2f)]
    [InlineData(270f, 960f, 1f, 10f)]
    [InlineData(0f, 0f, -3.5f, -6f)]
    [InlineData(330f, 420f, 2f, 1f)]
    public void Screen_and_world_points_map_through_the_camera_both_ways(float sx, float sy, float wx, float wy)
    {
        var node = new SceneNode("MainCamera") { LocalPosition = new Vec3(1, 2, 0) };
        var camera = node.AddPart(new Camera2D { OrthographicSize = 8f });
        var size = new ScreenSize(540, 960);

        var world = camera.ScreenToWorld(new Vec2(sx, sy), size);
        var screen = camera.WorldToScreen(new Vec3(wx, wy, 0), size);

        Assert.Equal(wx, world.x, 4);
        Assert.Equal(wy, world.y, 4);
        Assert.Equal(sx, screen.x, 3);
        Assert.Equal(sy, screen.y, 3);
    }

    [Fact]
    public void Without_a_camera_the_engine_passes_points_through_unchanged()
    {
        var test = new TestScene().Start(s => s.Add("no camera"));
        Assert.Equal(new Vec3(12, 34, 0), test.Engine.ScreenToWorld(new Vec2(12, 34)));
        Assert.Equal(new Vec2(12, 34), test.Engine.WorldToScreen(new Vec3(12, 34, 5)));
    }
}
