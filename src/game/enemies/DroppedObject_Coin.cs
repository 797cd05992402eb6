using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>A green firefly coin: after a second it flies by itself to "CoinObject", where it counts one coin and pulses the counter.</summary>
public class DroppedObject_Coin : NodeScript
{
    private float anTime;
    private SceneNode? CoinObjectTransfrom;
    private float speed = 3f;
    private float radius = 0f;

    public override void onBegin()
    {
        CoinObjectTransfrom = Find("CoinObject");
    }

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime > 1f) CollectEnergy();
    }

    public void CollectEnergy()
    {
        if (!SceneNode.Exists(CoinObjectTransfrom)) return;
        if (!PickupFlight.Step(Node, CoinObjectTransfrom!, radius, speed * Time.DeltaTime)) return;
        Find<AnimationPlayer>("GreenFireflyPanel")?.Play("GreenFireflyCoinText_Scale");
        PlayerInte.greenFireflyCoin += 1;
        Destroy(Node);
    }
}
