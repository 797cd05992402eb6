using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>The attribute panel: its children are the five tiles, at most one of them selected.</summary>
public class UpgradeSlotInventory : NodeScript
{
    public const string ClickSound = "Sound/Laptop_Keystroke_82";

    public readonly List<SceneNode> slotList = new();
    /// <summary>The tile the last click selected; null when that click deselected.</summary>
    public SceneNode? gob;
    private AudioSource? audioSource;
    private readonly InfoPanel infoPanel = new();

    public override void onBegin()
    {
        audioSource = Find<AudioSource>("Canvas");
        slotList.Clear();
        for (int i = 0; i < Node.Children.Count; i++) slotList.Add(Node.Children[i]);
        foreach (var tile in slotList)
        {
            var button = tile.Get<UiButton>();
            if (button == null) { Log.Warning($"attribute tile '{tile.Name}' has no button; it cannot be selected"); continue; }
            var clicked = tile;
            button.Clicked += _ => TileClicked(clicked);
        }
    }

    private void TileClicked(SceneNode tile)
    {
        audioSource?.Play(ClickSound);
        gob = tile;
        if (Toggle(tile)) return;
        gob = null;
    }

    /// <summary>Toggles a tile's selection without a sound and without touching <see cref="gob"/>.</summary>
    public void AutomaticSelection(SceneNode gob) => Toggle(gob);

    /// <summary>Selects the tile (deselecting the others), or deselects it if it was selected; true when it ends selected.</summary>
    private bool Toggle(SceneNode tile)
    {
        var slot = tile.Get<UpgradeSlot>();
        if (slot == null) return false;
        if (slot.isA)
        {
            slot.isA = false;
            infoPanel.SetItem(null);
            return false;
        }
        slot.isA = true;
        foreach (var other in slotList)
            if (other != tile && other.Get<UpgradeSlot>() is { } s) s.isA = false;
        infoPanel.SetItem(tile);
        return true;
    }

    /// <summary>The tile of an attribute index, or null.</summary>
    public UpgradeSlot? Slot(int attribute) =>
        attribute >= 0 && attribute < slotList.Count ? slotList[attribute].Get<UpgradeSlot>() : null;
}
