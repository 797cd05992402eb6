using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.UI.Home;

public partial class HomeUI
{
    public const int RunCost = 10;

    /// <summary>The lowest main battery the home screen keeps; a start must leave at least this much.</summary>
    public const int MainBatteryFloor = 6;

    public const int TopGrowLevel = 6;

    private void ToggleCopyPanel(SceneNode button)
    {
        if (isCopyPanel_CanvasGroup)
        {
            isCopyPanel_CanvasGroup = false;
            return;
        }
        PlaySound(ClickSound);
        isCopyPanel_CanvasGroup = true;
    }

    private void StartRun(SceneNode button)
    {
        if (PlayerInte.MainBatteryValue - RunCost < MainBatteryFloor)
        {
            PlaySound(ErrorSound);
            return;
        }
        if (isOnecHomeMainHide_Close != 0) return;
        PlaySound(ClickSound);
        PlayerInte.MainBatteryValue -= RunCost;
        isOnecHomeMainHide_Close++;
        Find<AnimationPlayer>(HomeMainScene.CameraName)?.Play(HomeMainScene.CoverClip);
        ResetData();
        dataPersistence.SaveJson();
        isHomeMainHide_Close = true;
    }

    /// <summary>A fresh run: run state, live balls, wave pacing and the cards taken back to their start.</summary>
    public void ResetData() => RunStart.Reset();

    private void BuyBulletVelocity(SceneNode button)
    {
        if (PlayerInte.GrowBulletVelocityLevel > TopGrowLevel - 1) return;
        if (PlayerInte.GreenFireflyMoney - PlayerInte.consumeCoin_bulletVelocity < 0)
        {
            PlaySound(ErrorSound);
            return;
        }
        PurchaseFeedback();
        int price = PlayerInte.consumeCoin_bulletVelocity;
        PlayerInte.GrowBulletVelocityLevel++;
        PlayerInte.GreenFireflyMoney -= price;
        Log.Info(price.ToString());
        dataPersistence.SaveJson();
    }

    private void BuyBulletDamage(SceneNode button)
    {
        if (PlayerInte.GrowBulletDamageLevel > TopGrowLevel - 1) return;
        if (PlayerInte.GreenFireflyMoney - PlayerInte.consumeCoin_bulletDamage < 0)
        {
            PlaySound(ErrorSound);
            return;
        }
        PurchaseFeedback();
        int price = PlayerInte.consumeCoin_bulletDamage;
        PlayerInte.GrowBulletDamageLevel++;
        PlayerInte.GreenFireflyMoney -= price;
        dataPersistence.SaveJson();
    }

    private void PurchaseFeedback()
    {
        PlaySound(ClickSound);
        GreenFireflyCoinTextMainAnim?.Play(HomeMainScene.CoinPopClip);
    }
}
