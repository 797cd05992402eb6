using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The templates the balls refer to, made once per scene and shared by the ball kinds.</summary>
public sealed class BallEffects
{
    public SceneNode GlowCarrier { get; } = BallTemplates.GlowCarrier(Palette.BallGlow);
    public SceneNode BarbellGlow { get; } = BallTemplates.GlowCarrier(EnemyPalette.BarbellGlow);
    public SceneNode ShieldGlow { get; } = BallTemplates.GlowCarrier(EnemyPalette.ShieldGlow);
    public SceneNode SquareGlow { get; } = BallTemplates.GlowCarrier(EnemyPalette.SquareGlow);
    public SceneNode DamageText { get; } = EffectTemplates.DamageText();
    public SceneNode Blast { get; } = EffectTemplates.Blast();
    public SceneNode Death { get; } = EffectTemplates.FallingBallDie();
    public SceneNode Coin { get; } = EffectTemplates.Coin();
    public SceneNode Energy { get; } = EffectTemplates.EnergyPickup();
    public SceneNode Explosion { get; } = EffectTemplates.FallingBallExplosion();
}
