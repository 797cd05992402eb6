using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// A small scene that shows the renderer at work: a dark-blue field, a red disc in the middle,
/// a green square turning above it and a yellow ring below. The window smoke test looks for exactly these;
/// the demo canvas keeps to strips at the top and bottom, clear of them.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public static readonly Rgba Background = Rgba.FromBytes(16, 24, 64);

    public static void Build(SceneContent scene)
    {
        var camera = scene.Add("MainCamera");
        camera.AddPart(new Camera2D { OrthographicSize = 8f, Background = Background });

        var disc = scene.Add("RedDisc");
        disc.AddPart(new Sprite { Picture = Picture.Disc, Color = new Rgba(1, 0, 0), Size = new Vec2(3, 3) });

        var square = scene.Add("GreenSquare");
        square.LocalPosition = new Vec3(0, 4, 0);
        square.AddPart(new Sprite { Picture = Picture.Square, Color = new Rgba(0, 1, 0), Size = new Vec2(2, 2) });
        square.AddPart(new Spinner { DegreesPerSecond = 45f });

        var ring = scene.Add("YellowRing");
        ring.LocalPosition = new Vec3(0, -4, 0);
        ring.AddPart(new Sprite { Picture = Picture.Ring, Color = new Rgba(1, 1, 0), Size = new Vec2(3, 3) });

        DemoCanvas.Build(scene);
    }
}
