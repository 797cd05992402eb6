namespace Volley.Platform;

/// <summary>Something with an opacity that animation clips can drive (a UI group).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
