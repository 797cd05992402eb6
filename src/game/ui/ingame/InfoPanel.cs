using System.Globalization;
using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// The upgrade info: heading, level step, value and cost of the selected attribute tile. It lives on the
/// info panel node and also as plain objects (made with new) that only call <see cref="SetItem"/>; every
/// instance finds the same four texts by name and shares the class-wide selection. The instance on the node
/// writes the texts again in the frame the language changes.
/// </summary>
public class InfoPanel : NodeScript
{
    /// <summary>The tile whose info is shown, or null.</summary>
    public static SceneNode? gameObjectItem;
    /// <summary>Coins the next level of that attribute costs.</summary>
    public static int consumeGreenFireflyCoinItem;
    /// <summary>Seconds that attribute's next level counts down.</summary>
    public static int upgradeTimeItem;

    static InfoPanel() => ResetClassDefaults();

    public static void ResetClassDefaults()
    {
        gameObjectItem = null;
        consumeGreenFireflyCoinItem = 0;
        upgradeTimeItem = 0;
    }

    public UiText? InfoThemeText;
    public UiText? InfoAdvancedLevelText;
    public UiText? InfoText;
    public UiText? InfoConsumeText;
    private Language? writtenIn;

    public override void onBegin()
    {
        FindTexts();
        SetAll("");
    }

    public override void onFrame(float deltaTime)
    {
        // The cost follows level changes while the tile stays selected.
        if (SceneNode.Exists(gameObjectItem))
            consumeGreenFireflyCoinItem = UpgradeAttribute.Cost(UpgradeAttribute.Of(gameObjectItem));
        if (writtenIn == GameText.Current) return;
        writtenIn = GameText.Current;
        if (SceneNode.Exists(gameObjectItem) && InfoThemeText != null) WriteTexts(UpgradeAttribute.Of(gameObjectItem));
    }

    /// <summary>Shows the info of a tile, or clears it for null.</summary>
    public void SetItem(SceneNode? gob)
    {
        gameObjectItem = gob;
        FindTexts();
        if (gob == null)
        {
            SetAll("");
            return;
        }
        if (InfoThemeText == null) return;
        int attribute = UpgradeAttribute.Of(gob);
        if (attribute == UpgradeAttribute.None) return;

        consumeGreenFireflyCoinItem = UpgradeAttribute.Cost(attribute);
        upgradeTimeItem = UpgradeAttribute.UpgradeTime(attribute);
        WriteTexts(attribute);
    }

    private void WriteTexts(int attribute)
    {
        if (attribute == UpgradeAttribute.None) return;
        var inv = CultureInfo.InvariantCulture;
        int level = UpgradeAttribute.Level(attribute);
        InfoThemeText!.Text = GameText.Get(UpgradeAttribute.Headings[attribute]);
        if (InfoAdvancedLevelText != null)
            InfoAdvancedLevelText.Text = GameText.Format("upgrade.level", level.ToString(inv), (level + 1).ToString(inv));
        if (InfoText != null)
            InfoText.Text = GameText.Format(UpgradeAttribute.ValueLabels[attribute], UpgradeAttribute.ValueShown(attribute));
        if (InfoConsumeText != null)
            InfoConsumeText.Text = GameText.Format("upgrade.cost", consumeGreenFireflyCoinItem.ToString(inv), upgradeTimeItem.ToString(inv));
    }

    private void FindTexts()
    {
        InfoThemeText = Find<UiText>("InfoThemeText");
        InfoAdvancedLevelText = Find<UiText>("InfoAdvancedLevelText");
        InfoText = Find<UiText>("InfoText");
        InfoConsumeText = Find<UiText>("InfoConsumeText");
    }

    private void SetAll(string text)
    {
        if (InfoThemeText != null) InfoThemeText.Text = text;
        if (InfoAdvancedLevelText != null) InfoAdvancedLevelText.Text = text;
        if (InfoText != null) InfoText.Text = text;
        if (InfoConsumeText != null) InfoConsumeText.Text = text;
    }
}
