using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.Home;

/// <summary>A text showing a whole number in the words of a table text, rebuilt only when the number or the language changes.</summary>
public sealed class WholeNumberText
{
    private readonly TextPattern words;
    private int shown;
    private bool hasShown;

    /// <param name="key">The table text the number goes into; without one it stands alone.</param>
    public WholeNumberText(string? key = null) => words = new TextPattern(key);

    public void Show(UiText? text, int value)
    {
        if (text == null) return;
        if (!words.Update() && hasShown && value == shown) return;
        shown = value;
        hasShown = true;
        text.Text = words.Prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + words.Suffix;
    }

    /// <summary>The next number is written even if it is the one shown, after something else wrote the text.</summary>
    public void Forget() => hasShown = false;
}
