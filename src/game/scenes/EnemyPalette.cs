using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The colour families of the ball kinds, the pickups and the hazards.</summary>
public static class EnemyPalette
{
    public static readonly Rgba BarbellBody = Rgba.FromBytes(255, 95, 210);
    public static readonly Rgba BarbellGlow = new(1.6f, 0.37f, 1.3f, 1f);

    public static readonly Rgba ShieldBody = Rgba.FromBytes(95, 255, 240);
    public static readonly Rgba ShieldGlow = new(0.37f, 1.6f, 1.5f, 1f);
    public static readonly Rgba ShieldShell = Rgba.FromBytes(160, 255, 250);

    public static readonly Rgba SquareBody = Rgba.FromBytes(182, 255, 95);
    public static readonly Rgba SquareGlow = new(1.1f, 1.6f, 0.37f, 1f);

    public static readonly Rgba Coin = Rgba.FromBytes(124, 255, 107);
    public static readonly Rgba CoinGlow = new(0.5f, 1.6f, 0.42f, 1f);
    public static readonly Rgba Energy = Rgba.FromBytes(255, 233, 168);
    public static readonly Rgba EnergyGlow = new(1.4f, 1.1f, 0.3f, 1f);

    public static readonly Rgba Blast = new(1f, 0.45f, 0.35f, 1f);
    public static readonly Rgba Firefly = new(0.62f, 1f, 0.45f, 1f);
    public static readonly Rgba Shockwave = new(0.75f, 0.9f, 1f, 1f);
}
