using Xunit;

namespace Volley.Platform.Tests;

public class MaterialTests
{
    [Fact]
    public void Each_template_copy_owns_its_material()
    {
        var template = new SceneNode("Ball");
        var sprite = template.AddPart(new Sprite());
        sprite.Material.SetColor(Material.EmissionColor, new Rgba(2, 0, 0, 1));
        var test = new TestScene().Start(s => s.Add("Camera").AddPart(new Camera2D()));

        var a = test.Engine.Create(template).Get<Sprite>()!;
        var b = test.Engine.Create(template).Get<Sprite>()!;
        a.Material.SetColor(Material.EmissionColor, new Rgba(0, 1, 0, 1));

        Assert.Equal(new Rgba(2, 0, 0, 1), sprite.Material.GetColor(Material.EmissionColor));
        Assert.Equal(new Rgba(2, 0, 0, 1), b.Material.GetColor(Material.EmissionColor));
        Assert.Equal(new Rgba(0, 1, 0, 1), a.Material.GetColor(Material.EmissionColor));

        // A copy made after the template changed starts from the template's current colour.
        sprite.Material.SetColor(Material.EmissionColor, new Rgba(0, 0, 3, 1));
        var c = test.Engine.Create(template).Get<Sprite>()!;
        Assert.Equal(new Rgba(0, 0, 3, 1), c.Material.GetColor(Material.EmissionColor));
        Assert.Equal(new Rgba(2, 0, 0, 1), b.Material.GetColor(Material.EmissionColor));
    }

    [Fact]
    public void A_property_never_set_reads_as_clear()
    {
        var m = new Material();
        Assert.False(m.HasColor("_Color"));
        Assert.Equal(Rgba.Clear, m.GetColor("_Color"));
    }
}
