using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>Reserved for a spread-shot technology that no card grants yet.</summary>
public class ShotgunTechnology : NodeScript
{
}
