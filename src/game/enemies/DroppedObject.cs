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
        Vec3 p = Node.Position, t = BatteryObjectTransfrom!.Position;
        float d2 = Vec3.SqrDistance(p, t);
        if (d2 > radius) Node.Position = Vec2.stepToward(p.XY, t.XY, speed * Time.DeltaTime);
        if (d2 <= DroppedObject_Coin.ArrivalSqrDistance) Destroy(Node);
    }
}
