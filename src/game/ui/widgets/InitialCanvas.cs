using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>Scales the root canvas once, when the scene begins, so that a layout made for a screen 1000 pixels high fits the real one.</summary>
public sealed class InitialCanvas : NodeScript
{
    public int screenWidth;
    public int screenHeight;

    public override void onBegin()
    {
        screenHeight = Engine.Screen.Height;
        var scaler = Own<CanvasScaler>();
        if (scaler == null) return; // noted as a content fault; the UI keeps its scale
        scaler.ScaleFactor = screenHeight / 1000f;
    }
}
