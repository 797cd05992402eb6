using Volley.Game.Feedback;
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
    public SceneNode Death { get; } = Heard(EffectTemplates.FallingBallDie(Palette.Explosion), GameSounds.PopPlain);
    public SceneNode BarbellDeath { get; } = Heard(EffectTemplates.FallingBallDie(EnemyPalette.BarbellBody), GameSounds.PopBarbell);
    public SceneNode ShieldDeath { get; } = Heard(EffectTemplates.FallingBallDie(EnemyPalette.ShieldBody), GameSounds.PopShield);
    public SceneNode SquareDeath { get; } = Heard(EffectTemplates.FallingBallDie(EnemyPalette.SquareBody), GameSounds.PopSquare);

    /// <summary>A death burst that pops in its kind's own sound.</summary>
    private static SceneNode Heard(SceneNode burst, string pop)
    {
        burst.AddPart(new AudioSource());
        burst.AddPart(new KillSound { Clip = pop });
        return burst;
    }

    /// <summary>The death burst of a ball kind by its template's name.</summary>
    public SceneNode DeathOf(string kind) => kind switch
    {
        "FallingBall_Barbell" => BarbellDeath,
        "FallingBall_Shield" => ShieldDeath,
        "FallingBall_Square" => SquareDeath,
        _ => Death,
    };
    public SceneNode Coin { get; } = EffectTemplates.Coin();
    public SceneNode Energy { get; } = EffectTemplates.EnergyPickup();
    public SceneNode Explosion { get; } = EffectTemplates.FallingBallExplosion();
}
