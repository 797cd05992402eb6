namespace Volley.Platform.Tests;

/// <summary>A part with an opacity, standing in for a UI group.</summary>
internal sealed class AlphaProbe : NodePart, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
