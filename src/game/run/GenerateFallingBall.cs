using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>The spawner: drops a ball of a random kind above the field at an interval that shortens with the level.</summary>
public class GenerateFallingBall : NodeScript
{
    /// <summary>The spawner of the current scene.</summary>
    public static GenerateFallingBall? Instance;

    /// <summary>The balls spawned since the game started, in order. Nothing empties it; readers skip or drop the gone ones.</summary>
    public static readonly List<SceneNode> fallingBallList = new();

    public SceneNode? fallingBall;
    public SceneNode? fallingBall_Shield;
    public SceneNode? fallingBall_Barbell;
    public SceneNode? FallingBall_Square;
    public SceneNode? cameraParent;
    private float anTime;
    private float rateTime = 0.5f;

    /// <summary>The spawn height: just above the top of the visible field.</summary>
    public const float SpawnHeight = 7f;
    public const float SpawnHalfWidth = 2.5f;

    /// <summary>A random live ball, or none when there is none.</summary>
    public SceneNode? randomEnemy
    {
        get
        {
            LiveList.RemoveGone(fallingBallList);
            if (fallingBallList.Count == 0) return null;
            return fallingBallList[Random.Range(0, fallingBallList.Count)];
        }
    }

    public static void ResetClassDefaults()
    {
        Instance = null;
        fallingBallList.Clear();
    }

    public override void onCreate()
    {
        if (Instance != null && SceneNode.Exists(Instance.Node))
        {
            Destroy(Node);
            return;
        }
        Instance = this;
    }

    public override void onFrame(float deltaTime)
    {
        if (UIManager.isTechnologyCardSlot) return;
        anTime += deltaTime;
        if (!LevelDesign.isCardCheckpoint && !LevelDesign.isCheckpointTime && anTime >= rateTime)
        {
            SpawnOne();
            anTime = 0f;
        }
        rateTime = LevelDesign.beLevelDesign switch
        {
            1 => 10f,
            2 => 9f,
            3 => 8f,
            4 => 7f,
            5 => 6f,
            _ => rateTime,
        };
    }

    internal void SpawnOne()
    {
        float x = Random.Range(-SpawnHalfWidth, SpawnHalfWidth);
        var template = Random.Range(1, 5) switch
        {
            1 => fallingBall,
            2 => fallingBall_Shield,
            3 => fallingBall_Barbell,
            _ => FallingBall_Square,
        };
        if (template == null)
        {
            Log.Error("spawner: a ball template is missing from the scene");
            return;
        }
        var ball = Create(template, new Vec3(x, SpawnHeight, 0), Quat.Identity);
        fallingBallList.Add(ball);
    }
}
