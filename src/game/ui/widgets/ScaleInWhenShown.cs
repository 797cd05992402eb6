using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// A panel that settles from a little smaller as it opens, eased out, so that an opening reads as one motion.
/// It follows real time: the settings open with the game's time stopped.
/// </summary>
public sealed class ScaleInWhenShown : NodeScript
{
    public const float Seconds = 0.22f;
    public const float From = 0.9f;

    /// <summary>The group whose showing opens the panel: the panel's own or its dimmed layer's.</summary>
    public UiGroup? Group;

    private bool wasShown;
    private float elapsed = Seconds;

    public override void onFrame(float deltaTime)
    {
        if (Group == null) return;
        bool shown = Group.Alpha > 0f;
        if (shown && !wasShown) elapsed = 0f;
        wasShown = shown;
        if (elapsed >= Seconds) return;
        elapsed = Math.Min(Seconds, elapsed + Time.UnscaledDeltaTime);
        float t = elapsed / Seconds;
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        float s = From + (1f - From) * eased;
        Node.LocalScale = new Vec3(s, s, 1f);
    }
}
