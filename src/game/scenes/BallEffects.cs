using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The templates a ball refers to, made once per scene and shared by the ball kinds.</summary>
public sealed class BallEffects
{
    public SceneNode GlowCarrier { get; } = BallTemplates.GlowCarrier();
    public SceneNode DamageText { get; } = EffectTemplates.DamageText();
    public SceneNode Blast { get; } = EffectTemplates.Blast();
    public SceneNode Death { get; } = EffectTemplates.FallingBallDie();
}
