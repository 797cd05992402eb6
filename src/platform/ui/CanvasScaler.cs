namespace Volley.Platform;

/// <summary>
/// Scales the whole UI of its canvas: the layout is made for a screen <see cref="ReferenceHeight"/> pixels
/// high, and one canvas unit is <see cref="ScaleFactor"/> screen pixels. Nothing changes it by itself.
/// </summary>
public sealed class CanvasScaler : NodePart
{
    public const float ReferenceHeight = 1000f;

    public float ScaleFactor = 1f;
}
