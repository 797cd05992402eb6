using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The run's colours in one place.</summary>
public static class Palette
{
    public static readonly Rgba Night = Look.Field;
    public static readonly Rgba BallBody = Rgba.FromBytes(30, 40, 70);
    /// <summary>The balls' base glow, bright enough to bloom; its red is what a hit leaves glowing.</summary>
    public static readonly Rgba BallGlow = new(0.9f, 1.1f, 1.9f, 1f);
    public static readonly Rgba Turret = Look.Gold;
    public static readonly Rgba TurretGlow = new(0.9f, 0.8f, 0.3f, 1f);
    public static readonly Rgba Bullet = Rgba.FromBytes(255, 236, 150);
    public static readonly Rgba BulletGlow = new(1.2f, 0.9f, 0.2f, 1f);
    public static readonly Rgba Spark = Rgba.FromBytes(255, 210, 120);
    public static readonly Rgba Explosion = Rgba.FromBytes(120, 220, 255);
}
