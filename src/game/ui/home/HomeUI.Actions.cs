using Volley.Game.Feedback;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.Widgets;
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
            startRefused = PlayerFeedback.Enabled;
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

    /// <summary>A fresh run: run state, card bonuses, live balls, wave pacing and the cards taken back to their start.</summary>
    public void ResetData() => RunStart.Reset();

    private void BuyBulletVelocity(SceneNode button) =>
        BuyGrow(ref PlayerInte.GrowBulletVelocityLevel, PlayerInte.consumeCoin_bulletVelocity, logsPrice: true, button, BulletVelocityConsumeText);

    private void BuyBulletDamage(SceneNode button) =>
        BuyGrow(ref PlayerInte.GrowBulletDamageLevel, PlayerInte.consumeCoin_bulletDamage, logsPrice: false, button, BulletDamageConsumeText);

    /// <summary>
    /// One grow level for money: ignored at the top level, refused when the money is short, with the error
    /// tone, the price in red and the button shaking.
    /// </summary>
    private void BuyGrow(ref int growLevel, int price, bool logsPrice, SceneNode button, UiText? priceText)
    {
        if (growLevel > TopGrowLevel - 1) return;
        if (PlayerInte.GreenFireflyMoney - price < 0)
        {
            PlaySound(ErrorSound);
            if (!PlayerFeedback.Enabled) return;
            priceText?.Node.Get<RefusalFlash>()?.Flash();
            button.Get<RefusalFlash>()?.Flash();
            return;
        }
        PlaySound(ClickSound);
        GreenFireflyCoinTextMainAnim?.Play(HomeMainScene.CoinPopClip);
        growLevel++;
        PlayerInte.GreenFireflyMoney -= price;
        // The price line is a diagnostic line of the velocity purchase only.
        if (logsPrice) Log.Info(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        dataPersistence.SaveJson();
    }
}
