using Volley.Game.Languages;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>
/// The enemy: a ball that creeps toward the turret, shrinks with its health, flashes and shows the damage
/// when hit, and on death gives score, drops a coin and leaves an explosion. The base of the variants.
/// </summary>
public class FallingBall_ : NodeScript
{
    public const string EmissionColor = "_EmissionColor";

    private AudioSource? audioSource;
    private SceneNode? playerCircleTransfrom;
    public SceneNode? fallingBallHDR;
    public SceneNode? bloodBubbleTextPerfab;
    public SceneNode? BlastEffectsPerfab;
    public SceneNode? DroppedObjectPerfab;
    public SceneNode? DroppedObject_CoinPerfab;
    public SceneNode? FallingBallExplosionPerfab;
    public SceneNode? FallingBallDieParticlePerfab;
    public SceneNode? ownPosition;
    public int fallingChanceCoin = 100;
    public float speed = 0.8f;
    public float zAngle;
    public bool isZAngle = true;
    public float radius = 2f;
    public int health = 50;
    public int bumpHealth;
    public float scaleX = 1f;
    public float scaleY = 1f;
    public float colorRG;
    public bool isColorRG;
    public bool isEnterArea;

    public override void onBegin()
    {
        playerCircleTransfrom = Find("PlayerCircle");
        SetEmission(BaseGlow);
    }

    /// <summary>The emission colour of the glow carrier's material, or none.</summary>
    protected Rgba BaseGlow => fallingBallHDR?.Get<Sprite>()?.Material.GetColor(EmissionColor) ?? Rgba.Clear;

    protected void SetEmission(Rgba color) => Own<Sprite>()?.Material.SetColor(EmissionColor, color);

    public override void onPhysicsStep(float stepTime) => Move();

    public override void onFrame(float deltaTime)
    {
        if (health <= 0) Die();
        if (isColorRG)
        {
            colorRG -= 5f * deltaTime;
            float gb = 2f * (colorRG + 0.1f);
            SetEmission(new Rgba(BaseGlow.r, gb, gb, 1f));
            if (colorRG <= -1f)
            {
                colorRG = -1f;
                isColorRG = false;
            }
        }
        if (!isZAngle && Log.IsDebug) Log.Debug($"{Node.Name} at {ownPosition?.Position}");
    }

    /// <summary>The key of the word a hit without a number shows ("碰!").</summary>
    public const string BumpText = "effect.bump";

    /// <summary>Takes a hit that shows as a word, not a number (shields, end parts, hazards).</summary>
    public void DeductHealth(int health)
    {
        PlayHitSound();
        this.health -= health;
        bloodBubbleTextPerfab?.Get<BloodBubbleText>()?.GetText(GameText.Get(BumpText));
    }

    /// <summary>Takes a bullet's hit, shown as its number.</summary>
    public virtual void InsideDeductHealth(int health)
    {
        PlayHitSound();
        this.health -= health;
        bloodBubbleTextPerfab?.Get<BloodBubbleText>()?.GetText(health);
    }

    private void PlayHitSound()
    {
        audioSource = Own<AudioSource>();
        if (audioSource == null) return;
        audioSource.Clip = "Sound/32";
        audioSource.Play();
    }

    public virtual void Die()
    {
        DeadObjects();
        PlayerInte.AddScore(100);
        Destroy(Node);
    }

    /// <summary>What a dead ball leaves where it was: maybe a coin, its death effect and its explosion.</summary>
    public virtual void DeadObjects()
    {
        var at = Node.Position;
        int r = Random.Range(0, 101);
        if (r <= fallingChanceCoin && DroppedObject_CoinPerfab != null) Create(DroppedObject_CoinPerfab, at, Quat.Identity);
        Log.Info($"{r} lol");
        if (FallingBallDieParticlePerfab != null) Create(FallingBallDieParticlePerfab, at, Quat.Identity);
        if (FallingBallExplosionPerfab != null) Create(FallingBallExplosionPerfab, at, Quat.Identity);
    }

    /// <summary>One approach step toward the turret, unless it is already within reach.</summary>
    public virtual void BodyShapeMove()
    {
        if (playerCircleTransfrom == null) return;
        Vec3 p = Node.Position, t = playerCircleTransfrom.Position;
        if (Vec3.SqrDistance(p, t) > radius)
            Node.Position = Vec2.stepToward(p.XY, t.XY, speed * GameTime.FixedStep);
    }

    /// <summary>The approach step, then the size that follows the health.</summary>
    public virtual void Move()
    {
        BodyShapeMove();
        scaleX = scaleY = health * 0.01f;
        bumpHealth = health;
        if (scaleX <= 0.1f) scaleX = scaleY = 0.1f;
        Node.LocalScale = new Vec3(scaleX, scaleY, 0);
    }

    public override void onContact(Contact2D collision)
    {
        Log.Info($"{Node.Name} touched {collision.Other.Name}");
        if (collision.Other.Has<PlayerInte>()) Destroy(Node);
        TakeBullet(collision, asNumber: true);
    }

    /// <summary>A bullet's hit on the ball's own body: flash, its damage (as a number or as "碰!"), the text and the blast.</summary>
    protected void TakeBullet(Contact2D collision, bool asNumber)
    {
        var bullet = collision.Other.Get<Bullet>();
        if (bullet == null) return;
        colorRG = 1f;
        isColorRG = true;
        for (int n = BulletConsumption.Consume(Engine, collision.Other); n > 0; n--)
        {
            if (asNumber) InsideDeductHealth(bullet.damage);
            else DeductHealth(bullet.damage);
        }
        BulletConsumption.ShowHit(Engine, bloodBubbleTextPerfab, BlastEffectsPerfab, collision.OtherPosition);
    }
}
