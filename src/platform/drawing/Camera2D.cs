namespace Volley.Platform;

/// <summary>An orthographic camera looking at the plane; the first live one is the main camera.</summary>
public sealed class Camera2D : NodePart
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize = 5f;

    public Rgba Background = Rgba.Black;

    protected internal override void Attach(Engine engine)
    {
        engine.MainCamera ??= this;
    }
}
