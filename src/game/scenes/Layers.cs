namespace Volley.Game.Scenes;

/// <summary>Collision layers of the run: bullets meet balls only, the turret and the areas meet balls only.</summary>
public static class Layers
{
    public const int Balls = 0;
    public const int Turret = 1;
    public const int Bullets = 2;
    public const int Areas = 3;
    /// <summary>Energy pickups: only a death explosion's push meets them.</summary>
    public const int Pickups = 4;

    public const uint BallsOnly = 1u << Balls;
    public const uint AreasOnly = 1u << Areas;
    public const uint PickupsOnly = 1u << Pickups;
    public const uint BallsMeet = (1u << Balls) | (1u << Turret) | (1u << Bullets) | (1u << Areas);
}
