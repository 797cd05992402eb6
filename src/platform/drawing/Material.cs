namespace Volley.Platform;

/// <summary>
/// A sprite's own material: colour properties by name. Each node has its own instance; a template copy
/// gets a fresh one with the template's current values, so changing one ball's glow changes no other.
/// A property never set reads as <see cref="Rgba.Clear"/>.
/// </summary>
public sealed class Material : ITemplateCopyable
{
    /// <summary>The property drawn as the node's glow; see <see cref="Sprite"/>.</summary>
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Rgba> colors = new();

    public Rgba GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Rgba.Clear;

    public void SetColor(string name, Rgba color) => colors[name] = color;

    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>Sets a colour and returns the material, for building content in one expression.</summary>
    public Material With(string name, Rgba color)
    {
        colors[name] = color;
        return this;
    }

    public object CopyFor(TemplateCopy copy)
    {
        var m = new Material();
        foreach (var pair in colors) m.colors[pair.Key] = pair.Value;
        return m;
    }
}
