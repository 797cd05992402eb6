using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Run;

public class BulletTests
{
    private static SceneNode Fire(RunWorld run, Vec2 at)
    {
        run.Hold(at);
        run.Host.Step();
        run.Shooter.ShootABullet();
        run.Host.Step(); // it begins
        return RunWorld.Bullets[^1];
    }

    [Theory]
    // velocity level, velocity card, damage level, damage card, charge, speed, damage
    [InlineData(1, 0f, 1, 0, 0, 4f, 2)]
    [InlineData(3, 1f, 2, 1, 3, 7f, 7)]
    [InlineData(8, 0f, 8, 0, 0, 11f, 9)]
    public void A_plain_bullet_takes_speed_and_damage_from_the_run(int vLevel, float vCard, int dLevel, int dCard, int charge, float speed, int damage)
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.bulletVelocityLevel = vLevel;
        PlayerInte.bulletVelocityCard = vCard;
        PlayerInte.bulletDamageLevel = dLevel;
        PlayerInte.bulletDamageCard = dCard;
        ShootingParticle.energyStorageTime = charge;
        run.Host.Step();
        var bullet = Fire(run, new Vec2(0, 5));

        Assert.Equal(speed, bullet.Get<Body2D>()!.Velocity.Magnitude, 3);
        Assert.Equal(damage, bullet.Get<Bullet>()!.damage);
    }

    [Theory]
    [InlineData(7, false, true)]
    [InlineData(8, false, false)]
    [InlineData(8, true, true)]
    public void A_hit_takes_the_ball_off_the_list_when_it_will_kill_it_or_the_ball_is_a_shield(int health, bool shield, bool removed)
    {
        var run = new RunWorld(spawning: false);
        var ballNode = run.AddBall(new Vec2(0, 2), health);
        if (shield) ballNode.AddPart(new FallingBall_Shield());
        var bullet = Fire(run, new Vec2(0, 5)).Get<Bullet>()!;
        bullet.damage = 7;
        var ballBody = ballNode.Get<Body2D>()!;
        var before = ballBody.Velocity;

        bullet.onContact(new Contact2D(ballNode, ballNode.Position, bullet.Node.Get<Collider2D>()!, ballNode.Get<Collider2D>()!));

        Assert.Equal(removed, !RunWorld.Balls.Contains(ballNode));
        Assert.Equal(health, ballNode.Get<FallingBall_>()!.health); // the ball deducts in its own hook
        // Two upward pushes of the repel value (0.2 at level 1): 0.4 in all.
        Assert.Equal(0.4f / BallTemplates.Mass, ballBody.Velocity.y - before.y, 3);
    }

    [Theory]
    [InlineData(1, 0.3f, 0.5f)]
    [InlineData(3, 0.3f, 1.1f)]   // level 3 repels 0.8
    public void Repel_levels_and_cards_strengthen_both_pushes_of_a_hit(int level, float card, float push)
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.bulletRepelLevel = level;
        PlayerInte.bulletRepelCard = card;
        var ballNode = run.AddBall(new Vec2(0, 2), health: 100);
        var bullet = Fire(run, new Vec2(0, 5)).Get<Bullet>()!;
        var ballBody = ballNode.Get<Body2D>()!;
        var before = ballBody.Velocity;

        bullet.onContact(new Contact2D(ballNode, ballNode.Position, bullet.Node.Get<Collider2D>()!, ballNode.Get<Collider2D>()!));

        Assert.Equal(2f * push / BallTemplates.Mass, ballBody.Velocity.y - before.y, 3);
    }

    [Fact]
    public void A_hit_flashes_and_sparks_where_the_ball_was_struck()
    {
        var run = new RunWorld(spawning: false);
        var ballNode = run.AddBall(new Vec2(1, 2), health: 100);
        var bullet = Fire(run, new Vec2(0, 5)).Get<Bullet>()!;
        var at = ballNode.Position;
        int At(string effect) => run.Engine.Nodes.Count(n => n.Name == effect && SceneNode.Exists(n) && Vec3.SqrDistance(n.Position, at) < 1e-8f);

        bullet.onContact(new Contact2D(ballNode, ballNode.Position, bullet.Node.Get<Collider2D>()!, ballNode.Get<Collider2D>()!));
        run.Host.Step();

        Assert.Equal((1, 1), (At("LvyingExplosionParticle"), At("BulletDieParticle")));
    }

    [Fact]
    public void A_real_hit_costs_the_ball_the_damage_and_consumes_the_bullet()
    {
        var run = new RunWorld(spawning: false);
        var ballNode = run.AddBall(new Vec2(0, 0), health: 30);
        ballNode.Get<FallingBall_>()!.speed = 0f;
        var bullet = Fire(run, new Vec2(0, 0));
        Assert.True(run.Until(() => !SceneNode.Exists(bullet), 3f));

        Assert.Equal(28, ballNode.Get<FallingBall_>()!.health);
        Assert.DoesNotContain(bullet, RunWorld.Bullets);
        Assert.Contains(run.Engine.Nodes, n => n.Name == "BloodBubbleText");
        Assert.Contains(run.Engine.Nodes, n => n.Name == "BlastEffects");
        Assert.True(ballNode.Get<FallingBall_>()!.isColorRG);
    }

    [Fact]
    public void A_bullet_expires_after_its_lifespan_with_an_effect_and_leaves_the_list_in_that_step()
    {
        var run = new RunWorld(spawning: false);
        var bulletNode = Fire(run, new Vec2(0, 5));
        var bullet = bulletNode.Get<Bullet>()!;
        bullet.toLifespanTime = 2f;
        float bulletStart = run.Engine.Time.GameSeconds - RunWorld.Frame;
        int effectsBefore = run.Engine.Nodes.Count(n => n.Name == "BulletDieParticle");

        Assert.True(run.Until(() => !RunWorld.Bullets.Contains(bulletNode), 3f));
        Assert.False(SceneNode.Exists(bulletNode)); // gone at the end of the frame in which the list lost it
        Assert.InRange(run.Engine.Time.GameSeconds - bulletStart, 2f, 2f + 2f / 50f + 1e-3f);
        Assert.Equal(effectsBefore + 1, run.Engine.Nodes.Count(n => n.Name == "BulletDieParticle"));
    }

    [Fact]
    public void A_leaf_foil_bullet_with_no_ball_alive_flies_straight_at_speed_two()
    {
        var run = new RunWorld(spawning: false);
        run.Shooter.bullet = run.Shooter.bullet_LeafFoil;
        var bullet = Fire(run, new Vec2(2, 3));
        float facing = bullet.RotationZ;
        run.Host.Step(30);
        Assert.Equal(2f, bullet.Get<Body2D>()!.Velocity.Magnitude, 3);
        Assert.Equal(facing, bullet.RotationZ, 3);
    }

    [Fact]
    public void A_leaf_foil_bullet_steers_at_its_target_and_keeps_its_last_facing_when_the_target_goes()
    {
        var run = new RunWorld(spawning: false);
        var target = run.AddBall(new Vec2(-3, 2));
        target.Get<FallingBall_>()!.speed = 0f;
        run.Shooter.bullet = run.Shooter.bullet_LeafFoil;
        var guidance = run.Shooter.bullet!.Get<ProjectileGuidanceSystem>()!;
        guidance.minDallisticAngle = guidance.maxDallisticAngle = 0f;
        var bullet = Fire(run, new Vec2(3, 3)); // aimed away from the target
        run.Host.Step(5);
        var d = target.Position - bullet.Position;
        Assert.Equal(MathF.Atan2(d.y, d.x) * 180f / MathF.PI, bullet.RotationZ, 0);

        run.Engine.Destroy(target);
        run.Host.Step();
        float facing = bullet.RotationZ;
        var velocity = bullet.Get<Body2D>()!.Velocity;
        run.Host.Step(20);
        Assert.Equal(facing, bullet.RotationZ, 3);
        Assert.Equal(velocity.x, bullet.Get<Body2D>()!.Velocity.x, 3);
    }
}
