using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

public class SceneReferencesTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    // Fields a script fills itself as the game goes (a homing bullet's target, the tile last selected), and
    // fields nothing reads, which a scene may leave empty.
    private static readonly HashSet<string> LeftEmpty =
    [
        "Bullet.target", "Bullet_HighSpeed.target", "Bullet_LeafFoil.target", "UpgradeSlotInventory.gob",
        "GenerateFallingBall.cameraParent", "ShootingParticle.firepoint", "ShootingParticle.excursionFirepoint",
        "ShootingParticle.excursionFirepoint1", "DataPersistence.TimeSpanText",
    ];

    [Theory]
    [InlineData(StartupScene.Name)]
    [InlineData(UserConsentMainScene.Name)]
    [InlineData(HomeMainScene.Name)]
    [InlineData(GameMainScene.Name)]
    public void Each_scene_fills_every_template_and_part_its_scripts_refer_to_and_finds_every_name(string scene)
    {
        var host = new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame);
        host.Step(3);
        var references = SceneFields.References(host.Engine).ToList();
        Assert.NotEmpty(references);

        var empty = references
            .Where(r => r.Value == null)
            .Select(r => $"{r.Script.GetType().Name}.{r.Field.Name}")
            .Where(name => !LeftEmpty.Contains(name))
            .Distinct();
        Assert.Empty(empty);

        host.Step(120);
        host.Engine.Faults.ThrowIfAny();
    }
}
