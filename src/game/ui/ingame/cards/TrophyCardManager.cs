using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>Reserved for the card collection, which the game does not offer yet.</summary>
public class TrophyCardManager : NodeScript
{
}
