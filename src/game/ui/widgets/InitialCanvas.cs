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
        var scaler = Node.Get<CanvasScaler>();
        if (scaler == null)
        {
            Log.Error($"InitialCanvas on '{Node.Name}' finds no canvas scaler; the UI keeps its scale");
            return;
        }
        scaler.ScaleFactor = screenHeight / 1000f;
    }
}
