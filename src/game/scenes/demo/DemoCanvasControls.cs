using System.Globalization;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Wires the demo's button and slider: the button's label counts clicks, the slider sets the bar.</summary>
public sealed class DemoCanvasControls : NodeScript
{
    public UiButton? Button;
    public UiText? ButtonText;
    public UiSlider? Slider;
    public UiImage? BarFill;
    public UiText? BarText;
    public int Clicks;

    public override void onBegin()
    {
        if (Button != null) Button.Clicked += _ => ShowClicks(Clicks + 1);
        if (Slider != null) Slider.ValueChanged += ShowLevel;
    }

    private void ShowClicks(int clicks)
    {
        Clicks = clicks;
        if (ButtonText != null) ButtonText.Text = DemoCanvas.ButtonLabel + clicks.ToString(CultureInfo.InvariantCulture);
        Log.Info($"demo button clicked {clicks} times");
    }

    private void ShowLevel(float value)
    {
        Log.Debug($"demo slider at {value:0.00}");
        if (BarFill != null) BarFill.FillAmount = value;
        if (BarText != null) BarText.Text = "<color=#FFE040>电量</color> " + MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
