using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// Keeps the run's field full: balls of every kind in turn and bullets fired upward from the turret, as
/// many as asked, replacing those that die or expire. Its own random source leaves the game's untouched.
/// </summary>
internal sealed class FieldKeeper(int balls, int bullets, int seed)
{
    private Random random = new(seed);
    private SceneNode[] kinds = [];
    private Engine? keptFor;

    public void Keep(Engine engine)
    {
        // A new game starts the field afresh: its own templates, the same draws, however long the one before ran.
        if (engine != keptFor)
        {
            keptFor = engine;
            kinds = BallKinds();
            random = new Random(seed);
        }
        var live = GenerateFallingBall.fallingBallList;
        LiveList.RemoveGone(live);
        for (int i = 0; i < live.Count; i++)
        {
            // Balls that crept close go back to the top, so that the run never ends while it is measured.
            var p = live[i].Position;
            if (p.y < -1f) live[i].Position = new Vec3(p.x, GenerateFallingBall.SpawnHeight, p.z);
        }
        while (kinds.Length > 0 && live.Count < balls)
        {
            var at = new Vec3(Between(-GenerateFallingBall.SpawnHalfWidth, GenerateFallingBall.SpawnHalfWidth), Between(0f, GenerateFallingBall.SpawnHeight), 0);
            var node = engine.Create(kinds[live.Count % kinds.Length], at, Quat.Identity);
            if (node.Get<FallingBall_>() is { } ball) ball.isEnterArea = true;
            live.Add(node);
        }
        var flying = ShootingParticle.bulletList;
        LiveList.RemoveGone(flying);
        var template = engine.Find("PlayerCircle")?.Get<ShootingParticle>()?.bullet;
        if (template == null) return;
        var muzzle = new Vec3(GameMainScene.TurretPosition.x, GameMainScene.TurretPosition.y, 0);
        while (flying.Count < bullets) flying.Add(engine.Create(template, muzzle, Quat.Euler(Between(50f, 130f))));
    }

    private float Between(float min, float max) => min + random.NextSingle() * (max - min);

    private static SceneNode[] BallKinds()
    {
        var g = GenerateFallingBall.Instance;
        return new[] { g?.fallingBall, g?.fallingBall_Shield, g?.fallingBall_Barbell, g?.FallingBall_Square }.OfType<SceneNode>().ToArray();
    }
}
