using Volley.Game.Enemies;
using Volley.Game.Persistence;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// The player's and the run's state, class-wide so that every script reads and writes it directly;
/// and, on the turret's node, the run's per-frame work: attribute values from levels, the battery's
/// charge and cap, the single settlement, and balls that reach the turret.
/// </summary>
public class PlayerInte : NodeScript
{
    // ---- Permanent progress ----
    public static int BestScores;
    public static int MainBatteryValue;
    public static int ChargingSpeed;
    public static int ChargerLevel;
    public static int GreenFireflyMoney;
    public static int PlayerLevel;
    public static int PlayerExp;

    // ---- The run ----
    public static int scores;
    public static float scoresCard;
    public static int greenFireflyCoin;
    public static int gemstoneCoinCard;

    public static float bulletVelocity;
    public static float bulletVelocityCard;
    public static int bulletVelocityLevel;
    public static int consumeGreenFireflyCoin_bulletVelocity;
    public static int upgradeTime_bulletVelocity;
    public static int GrowBulletVelocityLevel;
    public static int consumeCoin_bulletVelocity;

    public static int bulletDamage;
    public static int bulletDamageCard;
    public static int bulletDamageLevel;
    public static int consumeGreenFireflyCoin_bulletDamage;
    public static int upgradeTime_bulletDamage;
    public static int GrowBulletDamageLevel;
    public static int consumeCoin_bulletDamage;

    public static float bulletRepel;
    public static float bulletRepelCard;
    public static int bulletRepelLevel;
    public static int consumeGreenFireflyCoin_bulletRepel;
    public static int upgradeTime_bulletRepel;

    public static float bulletFrequency;
    public static float bulletFrequencyCard;
    public static int bulletFrequencyLevel;
    public static int consumeGreenFireflyCoin_bulletFrequency;
    public static int upgradeTime_bulletFrequency;

    public static float batteryValueRate;
    public static float batteryValueRateCard;
    public static int chargerLevel;
    public static int consumeGreenFireflyCoin_batteryValueRate;
    public static int upgradeTime_batteryValueRate;

    public static float maxBatteryValue;
    public static float batteryValue;
    public static bool isFreflyIllumination;

    static PlayerInte() => ResetClassDefaults();

    /// <summary>The values the class has when the process starts; used by tests to start clean.</summary>
    public static void ResetClassDefaults()
    {
        BestScores = 0; MainBatteryValue = 100; ChargingSpeed = 0; ChargerLevel = 1;
        GreenFireflyMoney = 2; PlayerLevel = 1; PlayerExp = 0;
        GrowBulletVelocityLevel = 1; GrowBulletDamageLevel = 1;
        // Derived from the levels: they hold these only until the first EachGradeDistribution.
        bulletVelocity = 0; consumeGreenFireflyCoin_bulletVelocity = 0; upgradeTime_bulletVelocity = 0; consumeCoin_bulletVelocity = 0;
        bulletDamage = 0; consumeGreenFireflyCoin_bulletDamage = 0; upgradeTime_bulletDamage = 0; consumeCoin_bulletDamage = 0;
        bulletRepel = 0; consumeGreenFireflyCoin_bulletRepel = 0; upgradeTime_bulletRepel = 0;
        bulletFrequency = 0; consumeGreenFireflyCoin_bulletFrequency = 0; upgradeTime_bulletFrequency = 0;
        batteryValueRate = 0; consumeGreenFireflyCoin_batteryValueRate = 0; upgradeTime_batteryValueRate = 0;
        ResetRun();
    }

    /// <summary>
    /// The run state a run starts with: the in-run levels from the grow levels, 10 coins, no score, a full
    /// battery and no card bonus. Bonuses of an earlier run's cards must not play again in this one.
    /// </summary>
    public static void ResetRun()
    {
        scoresCard = 1.0f; gemstoneCoinCard = 0; bulletVelocityCard = 0; bulletDamageCard = 0;
        bulletRepelCard = 0; bulletFrequencyCard = 0; batteryValueRateCard = 0; isFreflyIllumination = false;
        bulletVelocityLevel = GrowBulletVelocityLevel; bulletDamageLevel = GrowBulletDamageLevel;
        bulletRepelLevel = 1; bulletFrequencyLevel = 1; chargerLevel = 1;
        greenFireflyCoin = 10; scores = 0; maxBatteryValue = 100f; batteryValue = 100f;
    }

    // ---- Fields of the turret's instance ----
    private readonly DataPersistence dataPersistence = new();
    public int playerMaxExp = 100;
    public SceneNode? LvyingExplosionParticlePerfab;
    private int isOnecSettleAccounts;

    // ---- Attribute tables: the velocity and damage ones have eight rows, the others six ----
    private static readonly AttributeTable[] attributeTables =
    {
        new(() => bulletVelocityLevel, [1, 2, 3, 4, 5, 6, 7, 8],
            v => bulletVelocity = v, p => consumeGreenFireflyCoin_bulletVelocity = p, t => upgradeTime_bulletVelocity = t),
        new(() => bulletDamageLevel, [1, 2, 3, 4, 5, 6, 7, 8],
            v => bulletDamage = (int)v, p => consumeGreenFireflyCoin_bulletDamage = p, t => upgradeTime_bulletDamage = t),
        new(() => bulletRepelLevel, [0.2f, 0.4f, 0.8f, 1.2f, 1.7f, 2.2f],
            v => bulletRepel = v, p => consumeGreenFireflyCoin_bulletRepel = p, t => upgradeTime_bulletRepel = t),
        new(() => bulletFrequencyLevel, [0.02f, 0.04f, 0.08f, 0.12f, 0.2f, 0.45f],
            v => bulletFrequency = v, p => consumeGreenFireflyCoin_bulletFrequency = p, t => upgradeTime_bulletFrequency = t),
        new(() => chargerLevel, [0.2f, 0.4f, 0.6f, 0.8f, 1.0f, 1.2f],
            v => batteryValueRate = v, p => consumeGreenFireflyCoin_batteryValueRate = p, t => upgradeTime_batteryValueRate = t),
    };

    /// <summary>Money price of the next grow level, by grow level; level 6, the top, has none.</summary>
    private static readonly int[] growPriceByLevel = { 2, 4, 6, 9, 15 };

    public static void AddScore(int score)
    {
        scores += (int)(scoresCard * score);
        Log.Info($"{scores}");
    }

    public static void PowerBattery(float battery) => batteryValue -= battery;

    public static void BulletVelocityLevelUpgrade(int level) => bulletVelocityLevel += level;
    public static void BulletDamageLevelUpgrade(int level) => bulletDamageLevel += level;
    public static void ButtetRepelLevelUpgrade(int level) => bulletRepelLevel += level;
    public static void BulletFrequencyLevelUpgrade(int level) => bulletFrequencyLevel += level;
    public static void ChargerLevelUpgrade(int level) => chargerLevel += level;

    /// <summary>Rewrites every derived value, price and countdown from its level; a level without a row leaves them.</summary>
    public static void EachGradeDistribution()
    {
        for (int i = 0; i < attributeTables.Length; i++) attributeTables[i].Apply();
        consumeCoin_bulletVelocity = GrowPrice(GrowBulletVelocityLevel, consumeCoin_bulletVelocity);
        consumeCoin_bulletDamage = GrowPrice(GrowBulletDamageLevel, consumeCoin_bulletDamage);
    }

    private static int GrowPrice(int growLevel, int unchanged) =>
        growLevel >= 1 && growLevel <= growPriceByLevel.Length ? growPriceByLevel[growLevel - 1] : unchanged;

    /// <summary>The run's result into the permanent progress: a better score is kept, card money is paid out.</summary>
    public void SettlemenData()
    {
        if (scores > BestScores) BestScores = scores;
        GreenFireflyMoney += gemstoneCoinCard;
    }

    /// <summary>From the first run on, the progress in memory is the truth: the home screen no longer loads the file.</summary>
    public override void onBegin() => DataPersistence.isPlaying = true;

    public override void onFrame(float deltaTime)
    {
        EachGradeDistribution();
        if (!UIManager.isTechnologyCardSlot)
            batteryValue += deltaTime * (batteryValueRate + batteryValueRateCard);
        if (batteryValue >= maxBatteryValue) batteryValue = maxBatteryValue;
        if (batteryValue <= 0f && isOnecSettleAccounts == 0) SettleAccounts();
    }

    /// <summary>
    /// Ends the run once: the permanent progress, then the settlement panel. The run is over, so a card
    /// choice that the same frame's wave end opened closes again rather than cover the settlement.
    /// </summary>
    private void SettleAccounts()
    {
        if (UIManager.isTechnologyCardSlot) Find<LevelDesign>("MainCamera")?.CloseCardChoice();
        SettlemenData();
        Find<UIManager>("Canvas")?.SettlemenUI();
        UIManager.isSettleAccounts = true;
        Find<AnimationPlayer>("Canvas")?.Play("SettleAccountsPanel_Open");
        isOnecSettleAccounts++;
        Log.Info($"settled: score {scores}, best {BestScores}, money {GreenFireflyMoney}");
        dataPersistence.SaveJson();
    }

    /// <summary>A ball reached the turret: it is gone, the battery pays its health, an explosion shows.</summary>
    public override void onOverlap(Collider2D other)
    {
        var ballNode = other.Node;
        var ball = ballNode.Get<FallingBall_>();
        if (ball == null) return;
        Destroy(ballNode);
        PowerBattery(ball.bumpHealth);
        if (LvyingExplosionParticlePerfab != null)
            Create(LvyingExplosionParticlePerfab, ballNode.Position, Quat.Identity);
        LiveList.Remove(GenerateFallingBall.fallingBallList, ballNode);
    }
}
