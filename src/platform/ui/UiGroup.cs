namespace Volley.Platform;

/// <summary>
/// Opacity and input for a whole subtree. Opacities multiply down the tree. Under a group that does not
/// block input, elements let the pointer through to what lies below. Under a group that is not interactable,
/// elements still catch the pointer but nobody is told about it.
/// </summary>
public sealed class UiGroup : NodePart, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable = true;
    public bool BlocksInput = true;

    /// <summary>Opacity 1, interactable, blocks input.</summary>
    public void Show() { Alpha = 1f; Interactable = true; BlocksInput = true; }

    /// <summary>Opacity 0, not interactable, lets input through.</summary>
    public void Hide() { Alpha = 0f; Interactable = false; BlocksInput = false; }
}
