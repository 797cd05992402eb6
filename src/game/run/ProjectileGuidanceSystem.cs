using System.Collections;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>The leaf-foil bullet's steering: every frame it turns toward its target, offset by an angle drawn once.</summary>
public class ProjectileGuidanceSystem : NodeScript
{
    public const float Speed = 2f;

    public Bullet_LeafFoil? bullet_LeafFoil;
    public float minDallisticAngle;
    public float maxDallisticAngle;
    private float ballisticAngle;

    /// <summary>The homing routine; the bullet runs it, so it ends with the bullet.</summary>
    public IEnumerator Homing(SceneNode target)
    {
        ballisticAngle = Random.Range(minDallisticAngle, maxDallisticAngle);
        var body = Own<Body2D>();
        while (Node.IsActive)
        {
            if (SceneNode.Exists(target))
            {
                if (target.IsActive)
                {
                    Vec3 t = target.Position, b = Node.Position;
                    float a = MathF.Atan2(t.y - b.y, t.x - b.x) * 180f / MathF.PI;
                    Node.RotationZ = a + ballisticAngle;
                }
                if (body != null) body.Velocity = Node.Right * Speed;
            }
            yield return null;
        }
    }
}
