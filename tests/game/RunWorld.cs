using Volley.Game.Enemies;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Tests;

/// <summary>The real "GameMain" scene, headless at 60 frames a second, from the process-start state.</summary>
public sealed class RunWorld
{
    public const float Frame = 1f / 60f;

    public RunWorld(int seed = 1, bool spawning = true)
    {
        ClassDefaults.Reset();
        Host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, seed, Frame);
        Host.Step();
        if (!spawning) Engine.Destroy(Engine.Find("GenerateFallingBall"));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public SceneNode Turret => Engine.Find("PlayerCircle")!;
    public ShootingParticle Shooter => Turret.Get<ShootingParticle>()!;
    public static List<SceneNode> Balls => GenerateFallingBall.fallingBallList;
    public static List<SceneNode> Bullets => ShootingParticle.bulletList;

    /// <summary>A plain ball from the scene's template, listed as the spawner would.</summary>
    public SceneNode AddBall(Vec2 at, int health = BallTemplates.Health, bool enteredArea = false)
    {
        var template = Engine.Find("GenerateFallingBall")?.Get<GenerateFallingBall>()?.fallingBall
                       ?? GenerateFallingBall.Instance!.fallingBall!;
        var node = Engine.Create(template, at, Quat.Identity);
        var ball = node.Get<FallingBall_>()!;
        ball.health = health;
        ball.isEnterArea = enteredArea;
        Balls.Add(node);
        return node;
    }

    /// <summary>Holds the pointer on a world point.</summary>
    public void Hold(Vec2 world) => Host.PointerDownAtWorld(world);

    public void Release() => Host.PointerUp();

    /// <summary>Steps frames until the condition holds; false after the given seconds.</summary>
    public bool Until(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f) + 1);
}
