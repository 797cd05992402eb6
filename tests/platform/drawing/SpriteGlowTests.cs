using Xunit;

namespace Volley.Platform.Tests;

public class SpriteGlowTests
{
    // Sprite of 2 x 1 at node scale 0.5: drawn 1 x 0.5 at (3, -2), turned 30 degrees.
    private static RecordingCanvas Draw(Rgba? emission, float spriteAlpha = 1f)
    {
        var node = new SceneNode("Glowing") { LocalPosition = new Vec3(3, -2, 0), LocalRotationZ = 30f, LocalScale = new Vec3(0.5f, 0.5f, 1f) };
        var sprite = node.AddPart(new Sprite { Picture = Picture.Disc, Size = new Vec2(2, 1), Color = new Rgba(1, 1, 1, spriteAlpha) });
        if (emission is { } e) sprite.Material.SetColor(Material.EmissionColor, e);
        var test = new TestScene().Start(s => s.Add(node));
        var recorder = RecordingRenderer.AttachTo(test);
        test.Step();
        return recorder.Canvas;
    }

    public static TheoryData<Rgba, float, float[], float[]?> Cases => new()
    {
        // emission, halo size factor, halo tint (r, g, b, a), core tint or none
        { new Rgba(0.5f, 0.25f, 0f, 1f), 2.75f, new[] { 0.5f, 0.25f, 0f, 1f }, null },
        { new Rgba(1f, 1f, 1f, 0f), 3f, new[] { 1f, 1f, 1f, 1f }, null },
        { new Rgba(2f, 1f, -3f, 1f), 3.5f, new[] { 1f, 0.5f, 0f, 1f }, new[] { 1f, 0.5f, 0f, 1f } },
        { new Rgba(1.5f, 0.3f, 0.3f, 1f), 3.25f, new[] { 1f, 0.2f, 0.2f, 1f }, new[] { 0.5f, 0.1f, 0.1f, 1f } },
        { new Rgba(8f, 0f, 0f, 1f), 4.5f, new[] { 1f, 0f, 0f, 1f }, new[] { 1f, 0f, 0f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Emission_draws_an_additive_halo_and_above_one_a_core(Rgba emission, float halo, float[] haloTint, float[]? coreTint)
    {
        var draws = Draw(emission).Pictures;

        Assert.Equal(coreTint == null ? 2 : 3, draws.Count);
        var body = draws[0];
        Assert.Equal(Picture.Disc, body.Picture);
        Assert.False(body.Additive);

        var h = draws[1];
        Assert.Equal(Picture.Glow, h.Picture);
        Assert.True(h.Additive);
        Assert.Equal(new Vec2(3, -2), h.Centre);
        Assert.Equal(30f, h.Rotation, 3);
        Assert.Equal(1f * halo, h.Size.x, 4);
        Assert.Equal(0.5f * halo, h.Size.y, 4);
        AssertColour(haloTint, h.Tint);

        if (coreTint == null) return;
        var core = draws[2];
        Assert.Equal(Picture.Disc, core.Picture);
        Assert.True(core.Additive);
        Assert.Equal(body.Size, core.Size);
        AssertColour(coreTint, core.Tint);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, -1.8f, -1.8f)]
    public void Emission_without_a_positive_channel_draws_no_glow(float r, float g, float b)
    {
        Assert.Single(Draw(new Rgba(r, g, b, 1f)).Pictures);
    }

    [Fact]
    public void Glow_fades_with_the_sprite()
    {
        var draws = Draw(new Rgba(2f, 2f, 2f, 1f), spriteAlpha: 0.25f).Pictures;
        Assert.Equal(0.25f, draws[1].Tint.a, 4);
        Assert.Equal(0.25f, draws[2].Tint.a, 4);
        Assert.Single(Draw(new Rgba(2f, 2f, 2f, 1f), spriteAlpha: 0f).Pictures);
    }

    private static void AssertColour(float[] expected, Rgba actual)
    {
        Assert.Equal(expected[0], actual.r, 4);
        Assert.Equal(expected[1], actual.g, 4);
        Assert.Equal(expected[2], actual.b, 4);
        Assert.Equal(expected[3], actual.a, 4);
    }
}
