using Volley.Game.Feedback;
using Volley.Game.Run;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>The performance upgrade: coins are paid at the purchase, the level rises when the countdown has run out.</summary>
public partial class UIManager
{
    public const string RefusedSound = "Sound/UIGlitch_ErrorTone_03";
    public const string PurchaseSound = "Sound/UIBeep_Lock On_05";

    private bool isUpgrdeTime;
    private SceneNode? selectObj;
    private int upgradeTime;
    private float upgradeCountdownTime;
    private UpgradeSlotInventory? attributePanel;
    private NumberText upgradeTimeText = null!;
    private readonly InfoPanel infoPanel = new();
    private TimedHint? chooseTileHint;
    private RefusalFlash? priceFlash;

    /// <summary>An upgrade is counting down.</summary>
    public bool IsUpgrading => isUpgrdeTime;

    /// <summary>The press on the upgrade button: pays for the selected attribute and starts its countdown.</summary>
    public void PurchaseUpgrade(SceneNode button)
    {
        // A tile of an earlier scene is gone and counts as no selection.
        if (!SceneNode.Exists(InfoPanel.gameObjectItem))
        {
            // Nothing to buy yet: no error tone, only what is missing, above the tiles.
            if (PlayerFeedback.Enabled) chooseTileHint?.Show(FeedbackTexts.ChooseTileFirst);
            return;
        }
        if (isUpgrdeTime || PlayerInte.greenFireflyCoin < InfoPanel.consumeGreenFireflyCoinItem)
        {
            audioSource?.Play(RefusedSound);
            if (!isUpgrdeTime && PlayerFeedback.Enabled) priceFlash?.Flash();
            return;
        }
        audioSource?.Play(PurchaseSound);
        UpgradeSpecialEffectsAnim?.Play("PerformanceUpgradeButton");
        isUpgrdeTime = true;
        selectObj = InfoPanel.gameObjectItem;
        PlayerInte.greenFireflyCoin -= UpgradeAttribute.Cost(UpgradeAttribute.Of(selectObj));
    }

    public void AttributeCountdown()
    {
        int attribute = UpgradeAttribute.Of(selectObj);
        if (isUpgrdeTime)
        {
            if (!isTechnologyCardSlot)
            {
                upgradeTime = UpgradeAttribute.UpgradeTime(attribute);
                var slot = attributePanel?.Slot(attribute);
                if (slot != null) slot.isB = true;
                upgradeCountdownTime += Time.DeltaTime;
            }
            // A purchase made during the card choice has no duration yet: an empty bar, not a division by 0.
            if (UpgradeSliderImageFill != null)
                UpgradeSliderImageFill.FillAmount = upgradeTime > 0 ? upgradeCountdownTime / upgradeTime : 0f;
            upgradeTimeText.Show(upgradeTime > 0 ? upgradeTime - upgradeCountdownTime : 0f);
        }
        if (upgradeCountdownTime > upgradeTime) CompleteUpgrade(attribute);
    }

    private void CompleteUpgrade(int attribute)
    {
        if (CurrentUpgradeTimeText != null) CurrentUpgradeTimeText.Text = "";
        var remembered = attributePanel?.gob;
        UpgradeAttribute.LevelUp(attribute);
        var slot = attributePanel?.Slot(attribute);
        if (slot != null)
        {
            slot.isB = false;
            if (slot.Node.Get<UiImage>() is { } image) image.Color = Rgba.Clear;
        }
        if (remembered != selectObj && selectObj != null) attributePanel?.AutomaticSelection(selectObj);
        // The new level's value and price, so that the info does not show the old row's.
        PlayerInte.EachGradeDistribution();
        infoPanel.SetItem(selectObj);
        UpgradeSpecialEffectsAnim?.Play("PerformanceUpgradeButtonReturn");
        upgradeCountdownTime = 0f;
        isUpgrdeTime = false;
    }
}
