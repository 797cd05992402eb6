namespace Volley.Game.Feedback;

/// <summary>
/// What the player is shown and played of the rules beyond the rules themselves: flashes, hints and sounds.
/// None of it may change a run, so a tool can turn it all off and check that a replay plays the same.
/// </summary>
public static class PlayerFeedback
{
    /// <summary>False: no flash, hint, sound or music that only tells the player (tools and tests).</summary>
    public static bool Enabled = true;

    /// <summary>Shown now, for the state lines of a script driving the window: the first-run hint (1..3, 0 none).</summary>
    public static int Hint;

    /// <summary>A refused volley is flashing on the field and the battery bar.</summary>
    public static bool RefusalFlash;

    /// <summary>The home screen's line that says why a run cannot start shows.</summary>
    public static bool StartRefusalLine;

    public static void ResetClassDefaults()
    {
        Enabled = true;
        Hint = 0;
        RefusalFlash = false;
        StartRefusalLine = false;
    }
}
