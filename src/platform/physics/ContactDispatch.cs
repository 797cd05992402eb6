using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Volley.Platform;

/// <summary>
/// Contacts and overlaps that begin inside a step are recorded (the world is locked then) and told to the
/// scripts after it, in this order:
/// <list type="number">
/// <item>every trigger overlap of the step, in the order the physics engine began them: onOverlap on the
/// trigger collider's node, then on its body's node when that is an ancestor;</item>
/// <item>then every solid contact of the step, in the same order; within one contact the side whose body has
/// the lower <see cref="Body2D.ContactOrder"/> (ties: the older body) is told first, each side on the
/// collider's node and then on its body's node when that is an ancestor.</item>
/// </list>
/// Overlaps go first so that an area's verdict on a body that entered it this step (entered the field,
/// reached the turret) stands before any contact of the same step is told; the contact order is a rule, not
/// luck, so that a projectile reads its target's state before the target reacts to the hit. Nothing is told to or about a node destroyed earlier in the dispatch.
/// </summary>
internal sealed class ContactDispatch
{
    private readonly struct Touch(Fixture a, Fixture b)
    {
        public readonly Fixture A = a, B = b;
    }

    private readonly List<Touch> recorded = new();

    /// <summary>Records a contact that began during the step; installed as the world's begin-contact handler.</summary>
    public bool Record(Contact contact)
    {
        recorded.Add(new Touch(contact.FixtureA, contact.FixtureB));
        return true;
    }

    public void Dispatch()
    {
        if (recorded.Count == 0) return;
        for (int i = 0; i < recorded.Count; i++)
        {
            var t = recorded[i];
            if (t.A.Tag is not Collider2D a || t.B.Tag is not Collider2D b) continue;
            if (a.IsTrigger) Tell(a, new OverlapHook(a, b));
            if (b.IsTrigger) Tell(b, new OverlapHook(b, a));
        }
        for (int i = 0; i < recorded.Count; i++)
        {
            var t = recorded[i];
            if (t.A.Tag is not Collider2D a || t.B.Tag is not Collider2D b || a.IsTrigger || b.IsTrigger) continue;
            if (a.Link == null || b.Link == null) continue;
            bool aFirst = a.Link.ContactOrder != b.Link.ContactOrder
                ? a.Link.ContactOrder < b.Link.ContactOrder
                : a.Link.Node.CreationIndex <= b.Link.Node.CreationIndex;
            var first = aFirst ? a : b;
            var second = aFirst ? b : a;
            Tell(first, new ContactHook(first, second));
            Tell(second, new ContactHook(second, first));
        }
        recorded.Clear();
    }

    /// <summary>The hook on the collider's own node, then on its body's node when that is another (an ancestor).</summary>
    private static void Tell<T>(Collider2D collider, in T hook) where T : struct, IScriptHook
    {
        var bodyNode = collider.Link?.Node ?? collider.Node;
        HookDispatch.ToNode(collider.Node, hook);
        if (bodyNode != collider.Node) HookDispatch.ToNode(bodyNode, hook);
    }

    private static bool BothLive(Collider2D a, Collider2D b) =>
        a.Node.State == NodeState.Live && b.Node.State == NodeState.Live &&
        (a.Link == null || a.Link.Node.State == NodeState.Live) && (b.Link == null || b.Link.Node.State == NodeState.Live);

    private readonly struct OverlapHook(Collider2D trigger, Collider2D other) : IScriptHook
    {
        public bool Holds => BothLive(trigger, other);
        public void Call(NodeScript script) => script.onOverlap(other);
    }

    private readonly struct ContactHook(Collider2D self, Collider2D other) : IScriptHook
    {
        public bool Holds => BothLive(self, other);

        public void Call(NodeScript script)
        {
            var otherNode = other.Link?.Node ?? other.Node;
            script.onContact(new Contact2D(otherNode, otherNode.Position, self, other));
        }
    }
}
