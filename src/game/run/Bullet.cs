using Volley.Game.Enemies;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// The plain bullet: flies along its facing at the run's speed, hits with the run's damage, pushes the
/// struck ball back, and expires after its lifespan. It sees a ball's health before the ball deducts
/// the hit: bullets have the lower contact order, so their hook runs first.
/// </summary>
public class Bullet : NodeScript
{
    /// <summary>The contact order of bullet bodies: below the balls' 0.</summary>
    public const int ContactOrder = -1;

    public Body2D? rbody;
    private float lifespanTime;
    public SceneNode? LvyingExplosionParticlePerfab;
    public SceneNode? BulletDieParticlePerfab;
    public SceneNode? FireflyIlluminationPerfab;
    public int damage;
    public SceneNode? target;
    public float toLifespanTime;

    public override void onBegin()
    {
        float s = PlayerInte.bulletVelocity + 3f + PlayerInte.bulletVelocityCard;
        if (rbody != null) rbody.Velocity = Node.Right * s;
        damage = PlayerInte.bulletDamage + PlayerInte.bulletDamageCard + ShootingParticle.energyStorageTime + 1;
    }

    public override void onPhysicsStep(float stepTime)
    {
        lifespanTime += stepTime;
        // The walk can only act once the lifespan is over, so a bullet in flight never walks the list:
        // every bullet walking it every step made a full field quadratic.
        if (lifespanTime <= toLifespanTime) return;
        var list = ShootingParticle.bulletList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != Node) continue;
            CreateEffect(BulletDieParticlePerfab, Node.Position);
            list.RemoveAt(i);
            Destroy(Node);
        }
    }

    public override void onContact(Contact2D contact) =>
        StrikeBall(contact, PlayerInte.bulletRepel + PlayerInte.bulletRepelCard, firefly: PlayerInte.isFreflyIllumination, logs: true);

    /// <summary>
    /// The bullet's side of a hit on any ball kind: the hit effects, the ball off the live list when this
    /// hit will kill it (judged before the ball deducts it) or it is a shield ball, and two upward pushes.
    /// </summary>
    protected void StrikeBall(Contact2D contact, float push, bool firefly, bool logs)
    {
        var ballNode = contact.Other;
        var ball = ballNode.Get<FallingBall_>();
        if (ball == null) return;
        var at = ballNode.Position;
        CreateEffect(LvyingExplosionParticlePerfab, at);
        CreateEffect(BulletDieParticlePerfab, at);
        if (firefly) CreateEffect(FireflyIlluminationPerfab, at);

        var balls = GenerateFallingBall.fallingBallList;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] != ballNode) continue;
            if (ball.health - damage > 0 && !balls[i].Has<FallingBall_Shield>()) continue;
            if (logs) Log.Info($"{ball.health}");
            balls.RemoveAt(i);
        }

        var body = ballNode.Get<Body2D>();
        body?.AddImpulse(new Vec2(0, push));
        body?.AddImpulse(new Vec2(0, push));
    }

    public virtual void SetTarget(SceneNode? target) => this.target = target;

    protected void CreateEffect(SceneNode? template, Vec3 at)
    {
        if (template != null) Create(template, at, Quat.Identity);
    }
}
