using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class RoundedPanelTests
{
    private sealed class Recorder : IUiCanvas
    {
        public readonly List<(Picture Picture, Vec2 Origin, Vec2 Size, Vec2 Uv0, Vec2 Uv1, Rgba Colour)> Pieces = new();

        public void DrawPicture(Picture picture, Vec2 origin, Vec2 size, Vec2 uvMin, Vec2 uvMax, Rgba color) =>
            Pieces.Add((picture, origin, size, uvMin, uvMax, color));

        public void DrawCharacter(string text, int index, int fontPixelSize, Vec2 penTop, float scale, Rgba color) { }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_border_and_fill_each_tile_their_rectangle_once_with_disc_quarters_at_the_corners(float scale)
    {
        var panel = new RoundedPanel { Color = Rgba.FromBytes(18, 22, 58), BorderColor = Rgba.FromBytes(91, 108, 255) };
        var scenes = new SceneRegistry().Add("Ui", content =>
        {
            var root = content.Add("Canvas");
            root.AddPart(new Canvas());
            root.AddPart(new CanvasScaler { ScaleFactor = scale });
            var node = root.AddChild(new SceneNode("Panel"));
            node.AddPart(UiRect.At(Vec2.Zero, new Vec2(10, 20), new Vec2(200, 100), Vec2.Zero));
            node.AddPart(panel);
        });
        new HeadlessHost(scenes, "Ui").Step();
        var canvas = new Recorder();
        panel.Draw(canvas, 1f);
        var origin = panel.Box.Origin;
        Assert.Equal(new Vec2(10 * scale, 20 * scale), origin);

        foreach (var (colour, inset, radius) in new[] { (panel.BorderColor, 0f, 12f * scale), (panel.Color, 2f * scale, 10f * scale) })
        {
            var pieces = canvas.Pieces.Where(p => p.Colour == colour).ToList();
            float w = 200 * scale - 2 * inset, h = 100 * scale - 2 * inset;
            Assert.Equal(w * h, pieces.Sum(p => p.Size.x * p.Size.y), 2);

            var corners = pieces.Where(p => p.Picture == Picture.Disc).ToList();
            Assert.Equal(4, corners.Count);
            Assert.All(corners, c => Assert.Equal((radius, radius), (c.Size.x, c.Size.y)));
            // The bottom-left corner shows the disc's bottom-left quarter, and so on round.
            var low = origin + new Vec2(inset, inset);
            Assert.Contains(corners, c => c.Origin == low && c.Uv0 == Vec2.Zero && c.Uv1 == new Vec2(0.5f, 0.5f));
            Assert.Contains(corners, c => c.Origin == low + new Vec2(w - radius, h - radius) && c.Uv0 == new Vec2(0.5f, 0.5f) && c.Uv1 == Vec2.One);
        }
    }
}
