using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// Scales the root canvas so that a layout made for a screen 1000 pixels high fits the real one: when the
/// scene begins, and again in any frame that finds the screen's height changed (the window was resized),
/// before the frame is laid out and drawn.
/// </summary>
public sealed class InitialCanvas : NodeScript
{
    public int screenWidth;
    public int screenHeight;

    public override void onBegin() => Scale();

    public override void onFrame(float deltaTime)
    {
        if (Engine.Screen.Height != screenHeight) Scale();
    }

    private void Scale()
    {
        screenHeight = Engine.Screen.Height;
        var scaler = Own<CanvasScaler>();
        if (scaler == null) return; // noted as a content fault; the UI keeps its scale
        scaler.ScaleFactor = screenHeight / 1000f;
    }
}
