using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>An energy pickup: after two seconds it drifts to "BatteryObject" and vanishes there; it adds nothing.</summary>
public class DroppedObject : NodeScript
{
    private float anTime;
    private SceneNode? BatteryObjectTransfrom;
    private float speed = 1f;
    private float radius = 0f;

    public override void onBegin()
    {
        BatteryObjectTransfrom = Find("BatteryObject");
    }

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime > 2f) CollectEnergy();
    }

    public void CollectEnergy()
    {
        if (!SceneNode.Exists(BatteryObjectTransfrom)) return;
        if (PickupFlight.Step(Node, BatteryObjectTransfrom!, radius, speed * Time.DeltaTime)) Destroy(Node);
    }
}
