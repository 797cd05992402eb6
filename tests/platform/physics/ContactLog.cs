using Volley.Platform;

namespace Volley.Platform.Tests.Physics;

/// <summary>Notes contacts and overlaps as "node:contact:other" in the shared log; may read a field of the other first.</summary>
public sealed class ContactLog : NodeScript
{
    public int Health = 10;

    public override void onContact(Contact2D contact)
    {
        var otherLog = contact.Other.Get<ContactLog>();
        TestWorld.Events.Add($"{Node.Name}:contact:{contact.Other.Name}:{otherLog?.Health}");
        if (Node.Name == "ball") Health -= 3;
    }

    public override void onOverlap(Collider2D other) => TestWorld.Events.Add($"{Node.Name}:overlap:{other.Node.Name}");
}
