using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>
/// Gives a card's border the colour of its rarity text, and puts the rarity on a badge that contrasts with it:
/// the dark rarities would vanish on the night panel, the light one on a light badge.
/// </summary>
public class CardRarityFrame : NodeScript
{
    public static readonly Rgba LightBadge = new(0.92f, 0.94f, 1f, 0.95f);
    public static readonly Rgba DarkBadge = new(0.04f, 0.05f, 0.12f, 0.95f);

    public UiText? RarityText;
    public UiImage? Border;
    public UiImage? Badge;
    private Rgba shown = new(-1f, -1f, -1f, -1f);

    public override void onFrame(float deltaTime)
    {
        if (RarityText == null || RarityText.Color == shown) return;
        shown = RarityText.Color;
        if (Border != null) Border.Color = shown;
        float luminance = 0.2126f * shown.r + 0.7152f * shown.g + 0.0722f * shown.b;
        if (Badge != null) Badge.Color = luminance < 0.4f ? LightBadge : DarkBadge;
    }
}
