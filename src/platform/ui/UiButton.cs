namespace Volley.Platform;

/// <summary>
/// A click on release: the pointer went down on this button (or a child of it) and comes up still over it.
/// The graphic on the same node is tinted while the button is held and when it is not interactable.
/// </summary>
public sealed class UiButton : NodePart
{
    public bool Interactable = true;
    public Rgba NormalTint = Rgba.White;
    public Rgba PressedTint = new(0.75f, 0.75f, 0.75f, 1f);
    public Rgba DisabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Called on every click.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; internal set; }

    public Rgba CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke(this);
    }
}
