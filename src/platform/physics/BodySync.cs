namespace Volley.Platform;

/// <summary>
/// Keeps nodes and bodies in step around each physics step. The node's transform is authoritative (scripts
/// move nodes directly while bodies also take impulses): it is written into the body before the step, only
/// where it changed, and the body's motion is read back into the node after it. A body whose node nothing
/// touched since (most of a volley, which only the physics moves) is passed over on its version alone.
/// </summary>
internal static class BodySync
{
    public static void WriteNodesToBodies(List<BodyLink> links)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var node = link.Node;
            if (node.State != NodeState.Live) continue;
            if (node.TransformVersion == link.SyncedVersion && link.SelfContained) continue;
            link.SyncedVersion = node.TransformVersion;
            bool active = node.IsActive;
            if (link.Handle.Enabled != active) link.Handle.Enabled = active;
            if (!active) continue;
            Vec2 position = node.Position.XY;
            float rotation = node.RotationZ;
            if (position != link.SyncedPosition || rotation != link.SyncedRotation)
            {
                link.Handle.SetTransform(FixtureBuilder.ToXna(position), rotation * FixtureBuilder.Rad);
                link.SyncedPosition = position;
                link.SyncedRotation = rotation;
            }
            for (int k = 0; k < link.Colliders.Count; k++)
            {
                var c = link.Colliders[k];
                if (c.Node.WorldScale != c.BuiltScale) FixtureBuilder.Reshape(c);
            }
        }
    }

    public static void ReadBodiesToNodes(List<BodyLink> links)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.MovesItself || !link.Handle.Enabled || link.Node.State != NodeState.Live) continue;
            var node = link.Node;
            var p = link.Handle.Position;
            node.Position = new Vec3(p.X, p.Y, node.Position.z);
            node.RotationZ = link.Handle.Rotation / FixtureBuilder.Rad;
            link.SyncedPosition = node.Position.XY;
            link.SyncedRotation = node.RotationZ;
            link.SyncedVersion = node.TransformVersion;
        }
    }
}
