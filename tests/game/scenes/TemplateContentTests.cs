using Volley.Game.Enemies;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

public class TemplateContentTests
{
    /// <summary>Counts what is drawn that a player could see: some colour, some size, some text.</summary>
    private sealed class VisibleDraws : IWorldCanvas
    {
        public int Count;

        public void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive)
        {
            if (tint.a > 0.02f && size.x > 0.01f && size.y > 0.01f) Count++;
        }

        public void DrawText(string text, Vec2 centre, float rotationDegrees, Vec2 characterSize, Rgba colour)
        {
            if (!string.IsNullOrWhiteSpace(text) && colour.a > 0.02f && characterSize.y > 0.01f) Count++;
        }
    }

    private const int FramesWatched = 6;

    [Fact]
    public void Every_template_of_the_run_shows_something_in_its_first_frames()
    {
        var world = new RunWorld();
        var templates = SceneFields.Templates(world.Engine);
        Assert.Superset(
            new HashSet<string> { "DroppedObject_Coin", "FallingBallExplosion", "FallingBallDieParticle", "FireflyIllumination",
                "BulletDieParticle", "LvyingExplosionParticle", "BloodBubbleText", "BlastEffects", "DroppedObject" },
            templates.Select(t => t.Name).ToHashSet());

        var blank = new List<string>();
        foreach (var template in templates)
        {
            // A damage dealer writes its number into the template before copying it.
            template.Get<BloodBubbleText>()?.GetText(7);
            var copy = world.Engine.Create(template, new Vec3(0, 0, 0), Quat.Identity);
            var seen = new VisibleDraws();
            for (int frame = 0; frame < FramesWatched && SceneNode.Exists(copy); frame++)
            {
                DrawSubtree(copy, seen);
                world.Host.Step();
            }
            if (seen.Count == 0) blank.Add(template.Name);
            world.Engine.Destroy(copy);
            world.Host.Step();
        }
        Assert.True(blank.Count == 0, "templates that draw nothing: " + string.Join(", ", blank));
    }

    private static void DrawSubtree(SceneNode node, IWorldCanvas canvas)
    {
        if (!node.IsActive) return;
        foreach (var part in node.Parts)
            if (part is Drawable drawable) drawable.Draw(canvas);
        foreach (var child in node.Children) DrawSubtree(child, canvas);
    }
}
