using Microsoft.Xna.Framework.Input;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// Desktop habits on top of the settings buttons: Esc opens the settings (pausing) and closes them
/// again; the window losing the focus pauses as the settings button would.
/// </summary>
public sealed class SettingsShortcuts : NodeScript
{
    private UIManager? hud;
    private bool hadFocus = true;

    public override void onBegin()
    {
        hud = Own<UIManager>();
    }

    public override void onFrame(float deltaTime)
    {
        if (hud == null) return;
        if (Input.KeyDown(Keys.Escape))
        {
            if (UIManager.isSettingsPanel_Close) hud.Continue();
            else hud.Pause();
        }
        bool focus = Input.HasFocus;
        if (hadFocus && !focus && !UIManager.isSettingsPanel_Close) hud.Pause();
        hadFocus = focus;
    }
}
