namespace Volley.Game.Languages;

/// <summary>The languages the game's texts are written in; Chinese is the game as it first was and the default.</summary>
public enum Language
{
    Chinese,
    English,
}
