using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The run scene's targets of the pickups' flight, in the world where the HUD shows the counters: the
/// coin counter's token in the top band right of the middle, the battery under the turret.
/// </summary>
public static class PickupTargets
{
    public static readonly Vec2 CoinCounter = new(1.35f, 5.9f);
    public static readonly Vec2 Battery = new(0f, -6.2f);

    public static void Build(SceneContent scene)
    {
        var panel = scene.Add("GreenFireflyPanel");
        panel.LocalPosition = CoinCounter;
        panel.AddPart(new AnimationPlayer()).Add(EnemyClips.GreenFireflyCoinText_Scale());

        var coin = panel.AddChild(new SceneNode("CoinObject"));
        var token = coin.AddPart(new Sprite { Picture = Picture.Disc, Color = EnemyPalette.Coin, Size = new Vec2(0.36f, 0.36f), SortingOrder = 40 });
        token.Material.SetColor(Material.EmissionColor, EnemyPalette.CoinGlow);

        scene.Add("BatteryObject").LocalPosition = Battery;
    }
}
