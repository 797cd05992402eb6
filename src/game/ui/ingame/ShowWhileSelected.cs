using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>Shows the info panel's backdrop only while an attribute tile is selected, so an empty box never sits on the field.</summary>
public sealed class ShowWhileSelected : NodeScript
{
    private UiGroup? group;

    public override void onCreate() => group = Own<UiGroup>();

    public override void onFrame(float deltaTime)
    {
        if (group == null) return;
        group.Alpha = SceneNode.Exists(InfoPanel.gameObjectItem) ? 1f : 0f;
    }
}
