using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// The autoplay bot's part on the consent screen: it taps "AgreeButton" once and waits for the screen to go,
/// tapping again only if it stays (single taps, so that they never count as a double click).
/// </summary>
public sealed class AutoplayConsent
{
    private const int FramesBetweenTaps = 30;
    private int frames;

    /// <summary>Drives the pointer while the consent screen is up; false everywhere else.</summary>
    public bool Step(HeadlessHost host)
    {
        if (host.Engine.SceneName != UserConsentMainScene.Name) { frames = 0; return false; }
        var button = host.Engine.Find("AgreeButton")?.Get<UiGraphic>();
        if (button != null && frames % FramesBetweenTaps == 0)
        {
            host.PointerDown(button.Box.Centre);
        }
        else host.PointerUp();
        frames++;
        return true;
    }
}
