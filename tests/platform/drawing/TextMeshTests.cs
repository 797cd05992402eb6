using Xunit;

namespace Volley.Platform.Tests;

public class TextMeshTests
{
    [Fact]
    public void Text_is_drawn_at_its_node_sized_by_the_node_scale()
    {
        var template = new SceneNode("DamageText") { LocalScale = new Vec3(0.6f, 0.6f, 0f) };
        var mesh = template.AddPart(new TextMesh { Text = "12", CharacterSize = 0.5f, Color = new Rgba(1, 0.5f, 0, 1) });
        var test = new TestScene().Start(s => s.Add("Camera").AddPart(new Camera2D()));
        var recorder = RecordingRenderer.AttachTo(test);

        // The template is written, then copied: the copy shows what the template held.
        mesh.Text = "碰!";
        template.LocalScale = new Vec3(1f, 1f, 0f);
        test.Engine.Create(template, new Vec3(1, 2.25f, 0), Quat.Identity);
        test.Step();

        var text = Assert.Single(recorder.Canvas.Texts);
        Assert.Equal("碰!", text.Text);
        Assert.Equal(new Vec2(1, 2.25f), text.Centre);
        Assert.Equal(new Vec2(0.5f, 0.5f), text.CharacterSize);
        Assert.Equal(new Rgba(1, 0.5f, 0, 1), text.Colour);
    }

    [Fact]
    public void Invisible_text_draws_nothing()
    {
        var test = new TestScene().Start(s =>
        {
            s.Add("Clear").AddPart(new TextMesh { Text = "5", Color = Rgba.Clear });
            s.Add("Empty").AddPart(new TextMesh { Text = "" });
        });
        var recorder = RecordingRenderer.AttachTo(test);
        test.Step();
        Assert.Empty(recorder.Canvas.Texts);
    }
}
