using System.Drawing;
using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// Reads an HTML colour: a colour name ("red", "DarkSlateGrey", case ignored) or "#" with hexadecimal
/// digits in RGB, RGBA, RRGGBB or RRGGBBAA form.
/// </summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Rgba colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] == '#') return Rgba.TryParseHex(text.AsSpan(1), out colour);
        return TryName(text, out colour);
    }

    private static bool TryName(string name, out Rgba colour)
    {
        colour = default;
        foreach (char c in name)
            if (!char.IsAsciiLetter(c)) return false;
        // The framework knows the web colours by their "gray" spelling only; HTML also allows "grey".
        var known = Color.FromName(name.Replace("grey", "gray", StringComparison.OrdinalIgnoreCase));
        if (!known.IsKnownColor || known.IsSystemColor) return false;
        colour = Rgba.FromBytes(known.R, known.G, known.B, known.A);
        return true;
    }
}
