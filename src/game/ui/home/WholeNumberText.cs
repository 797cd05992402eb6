using Volley.Platform;

namespace Volley.Game.UI.Home;

/// <summary>A text showing a whole number between a fixed prefix and suffix, rebuilt only when the number changes.</summary>
public sealed class WholeNumberText
{
    private readonly string prefix;
    private readonly string suffix;
    private int shown;
    private bool hasShown;

    public WholeNumberText(string prefix = "", string suffix = "")
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public void Show(UiText? text, int value)
    {
        if (text == null || (hasShown && value == shown)) return;
        shown = value;
        hasShown = true;
        text.Text = prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>The next number is written even if it is the one shown, after something else wrote the text.</summary>
    public void Forget() => hasShown = false;
}
