using Volley.Game.Enemies;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// The wave clock on "MainCamera": 35 s of spawning, then the rage and a wait for the field to clear,
/// then the level banner and the card choice. The wave's end (<see cref="EndWave"/>) and the next
/// wave's start (<see cref="StartNextWave"/>) are written here and nowhere else.
/// </summary>
public class LevelDesign : NodeScript
{
    public const float WaveSeconds = 35f;

    /// <summary>The next wave end opens a card choice.</summary>
    public static bool playOnce;
    /// <summary>The level number, 1 for the first wave.</summary>
    public static int beLevelDesign;
    /// <summary>Spawning time left in this wave; goes below 0 while the field clears.</summary>
    public static float timer;
    /// <summary>Spawning is over and the wave waits for the field to clear.</summary>
    public static bool isCheckpointTime;
    /// <summary>A hold on spawning; only ever set back to false.</summary>
    public static bool isCardCheckpoint;

    static LevelDesign() => ResetClassDefaults();

    /// <summary>The process starts where a run starts: at the first wave.</summary>
    public static void ResetClassDefaults() => ResetWaves();

    /// <summary>The pacing of a fresh run: level 1, a full wave on the clock, a card choice due at its end.</summary>
    public static void ResetWaves()
    {
        playOnce = true;
        beLevelDesign = 1;
        timer = WaveSeconds;
        isCheckpointTime = false;
        isCardCheckpoint = false;
    }

    public AnimationPlayer? UpgradeSpecialEffects_OpenAnim;
    public AnimationPlayer? LevelDesignTextAnim;
    public UiText? LevelDesignText;
    private int isRage_Acceleration;

    /// <summary>The banner's colour at each wave end.</summary>
    public static readonly Rgba BannerColor = new(183f / 255f, 1f, 0f, 150f / 255f);

    public override void onFrame(float deltaTime)
    {
        if (!UIManager.isTechnologyCardSlot)
        {
            timer -= deltaTime;
            isCardCheckpoint = false;
        }
        if (timer > 0f) return;
        LiveList.RemoveGone(GenerateFallingBall.fallingBallList);
        if (isRage_Acceleration == 0)
        {
            Rage_Acceleration();
            isRage_Acceleration++;
        }
        isCheckpointTime = true;
        if (GenerateFallingBall.fallingBallList.Count > 0) return;
        EndWave();
    }

    /// <summary>
    /// The field is clear after the spawning time: the banner, a fresh clock and, once per wave, the card
    /// choice; but no choice once the run is settled, since there is no next wave to choose for.
    /// </summary>
    private void EndWave()
    {
        if (LevelDesignText != null) LevelDesignText.Color = BannerColor;
        LevelDesignTextAnim?.Play("LevelDesignText");
        timer = WaveSeconds;
        isCheckpointTime = false;
        if (!playOnce || UIManager.isSettleAccounts) return;

        isRage_Acceleration--;
        Find<TechnologyInventory>("ChooseOpportunitiesPanel")?.LootCardRefresh();
        UpgradeSpecialEffects_OpenAnim?.Play("ChooseOpportunitiesPanel_Open");
        UIManager.isTechnologyCardSlot = true;
        playOnce = false;
    }

    /// <summary>A card was taken: the choice closes, the level number rises and the next wave's spawning begins.</summary>
    public void StartNextWave()
    {
        CloseCardChoice();
        beLevelDesign++;
        var inventory = Find<TechnologyInventory>("ChooseOpportunitiesPanel");
        if (inventory != null) inventory.refreshTimes = 0;
        Find<AnimationPlayer>("LevelDesignText")?.Play("LevelDesignText");
        isCardCheckpoint = false;
        playOnce = true;
    }

    /// <summary>The card choice closes: a card was taken, or the run was settled in the frame the choice opened.</summary>
    public void CloseCardChoice()
    {
        UpgradeSpecialEffects_OpenAnim?.Play("ChooseOpportunitiesPanel_Close");
        UIManager.isTechnologyCardSlot = false;
    }

    /// <summary>Speeds the balls still alive: the oldest by 0.2, the next by 0.1, the third by 0.2/3 ...</summary>
    public void Rage_Acceleration()
    {
        var list = GenerateFallingBall.fallingBallList;
        for (int i = 0; i < list.Count; i++)
        {
            var ball = list[i].Get<FallingBall_>();
            if (ball != null) ball.speed += 0.2f / (i + 1);
        }
    }
}
