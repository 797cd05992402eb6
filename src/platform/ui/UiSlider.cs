namespace Volley.Platform;

/// <summary>
/// A horizontal value 0..1 that the pointer sets by pressing on the slider's rectangle and dragging;
/// it keeps following while held, even off the slider. An optional fill image shows the value as its fill
/// amount and an optional handle is placed along the width.
/// </summary>
public sealed class UiSlider : NodePart
{
    private float value;

    public bool Interactable = true;
    public UiImage? FillImage;
    public UiRect? Handle;

    /// <summary>Called with the new value whenever it changes (by the pointer or by setting <see cref="Value"/>).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling anyone.</summary>
    public void SetValueWithoutNotify(float v) => value = Math.Clamp(v, 0f, 1f);

    public UiBox Box { get; internal set; }

    /// <summary>The value at a screen point: its place across the slider's width.</summary>
    internal float ValueAt(Vec2 screen)
    {
        var box = Box;
        return box.Width <= 0f ? value : Math.Clamp((screen.x - box.Origin.x) / box.Width, 0f, 1f);
    }

    internal void ShowValue()
    {
        if (FillImage != null) FillImage.FillAmount = value;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vec2(value, Handle.AnchorMin.y);
            Handle.AnchorMax = new Vec2(value, Handle.AnchorMax.y);
        }
    }
}
