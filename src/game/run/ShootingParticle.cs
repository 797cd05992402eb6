using Volley.Game.Enemies;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// The turret's firing on "PlayerCircle": while the pointer is held on the field (a press that began on
/// the HUD is the HUD's) and the turret is ready, a volley of bullets spread around the aim, paid with
/// battery; a touch on a ball still above the touch area is refused and costs a volley, once per shot interval.
/// </summary>
public class ShootingParticle : NodeScript
{
    /// <summary>Base of the shot interval in seconds.</summary>
    public static float fireRate;
    /// <summary>Charge of the next volley in whole seconds (0..3, -1 while the turret reloads); adds to bullet damage.</summary>
    public static int energyStorageTime;
    /// <summary>The live bullets, in the order fired. Made once; nothing empties it.</summary>
    public static readonly List<SceneNode> bulletList = new();

    static ShootingParticle() => ResetClassDefaults();

    public static void ResetClassDefaults()
    {
        fireRate = 1.0f;
        energyStorageTime = 0;
        bulletList.Clear();
    }

    private AudioSource? audioSource;
    public SceneNode? firepoint;
    public SceneNode? excursionFirepoint;
    public SceneNode? excursionFirepoint1;
    public SceneNode? bullet;
    public SceneNode? bullet_HighSpeed;
    public SceneNode? bullet_LeafFoil;
    public AnimationPlayer? shootingJitterAnim;
    public AnimationPlayer? energyStorageBarAnim;
    public float LongPressTime;
    public float nextFire = 1.0f;
    public float anTime;
    public int bulletNum = 1;
    public int bullet_HighSpeedNum = 1;
    public int bullet_LeafFoilNum = 2;
    public float bulletAngle = 15f;
    public float bulletHighSpeedAngle = 15f;
    public float bulletLeafFoilAngle = 15f;
    public int shootingSecond;

    /// <summary>Bullets this turret has fired (a statistic for the autoplay summary).</summary>
    public int BulletsFired { get; private set; }

    /// <summary>Volleys fired and volleys refused, counted for what the player sees and hears of them.</summary>
    public int VolleysFired { get; private set; }
    public int Refusals { get; private set; }

    /// <summary>The node the last refused volley was aimed at.</summary>
    public SceneNode? LastRefused { get; private set; }

    public override void onBegin()
    {
        audioSource = Find<AudioSource>("PlayerCircle");
        // Bullets of an earlier scene went with it; their entries must not reach any reader.
        LiveList.RemoveGone(bulletList);
    }

    public override void onPhysicsStep(float stepTime)
    {
        anTime += stepTime;
        if (UIManager.isEnergyStorageBar_CanvasGroup)
        {
            energyStorageTime = (int)(anTime - nextFire);
            if (energyStorageTime >= 3) energyStorageTime = 3;
            if (energyStorageTime != 3) energyStorageBarAnim?.Play("EnergyStorageBar");
        }
        if (UIManager.isTechnologyCardSlot || UIManager.isSettingsPanel_Close) return;
        if (PlayerInte.batteryValue < 1f) return;
        if (!Input.PointerHeldForWorld) return;
        if (anTime <= nextFire) return;
        ShootABullet();
        if (UIManager.isEnergyStorageBar_CanvasGroup) energyStorageBarAnim?.Play("EnergyStorageBar_Null");
        if (LongPressTime == 0f) LongPressTime = Time.GameSeconds;
    }

    /// <summary>The launch test, then one volley toward the pointer.</summary>
    public void ShootABullet()
    {
        Vec2 pointer = Input.PointerPosition;
        Vec2 p = Engine.ScreenToWorld(pointer).XY;
        // A collider that contains p is hit first, at distance 0: the ray from p outward (along p) answers what lies under the pointer before anything beyond it.
        var hit = Engine.Physics.Raycast(p, p);
        if (hit == null) return;
        var target = hit.Value.Node;
        if (target.Name != "ProhibitedLaunchArea")
        {
            var ball = target.Get<FallingBall_>();
            if (ball == null) return;
            if (!ball.isEnterArea)
            {
                // A refusal waits out the shot interval like a volley: charged at every step, a finger held on a
                // ball that has not come down yet would empty a full battery in two seconds.
                nextFire = NextFireAfter(anTime);
                PlayerInte.PowerBattery(bulletNum);
                Refusals++;
                LastRefused = target;
                return;
            }
        }

        shootingJitterAnim?.Play("ShootingJitter1");
        nextFire = NextFireAfter(anTime);

        Vec2 d = pointer - Engine.WorldToScreen(Node.Position);
        d = d.Magnitude > 0.00001f ? d / d.Magnitude : Vec2.Zero;
        Node.FaceAlong(d);

        if (bullet == null) { Log.Error("turret: no bullet template"); return; }
        int n = bulletNum;
        int h = n / 2;
        for (int i = 0; i < n; i++)
        {
            float angle = bulletAngle * (i - h) + (n % 2 == 0 ? bulletAngle * 0.5f : 0f);
            Vec3 direction = Quat.AngleAxis(angle, Vec3.Forward) * new Vec3(d.x, d.y, 0);
            bullet.FaceAlong(direction.XY);
            bulletList.Add(Create(bullet));
        }
        BulletsFired += n;
        VolleysFired++;
        PlayerInte.PowerBattery(n);
    }

    private static float NextFireAfter(float now) => now + fireRate + 0.5f - (PlayerInte.bulletFrequency + PlayerInte.bulletFrequencyCard);
}
