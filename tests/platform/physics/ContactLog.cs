using Volley.Platform;

namespace Volley.Platform.Tests.Physics;

/// <summary>Notes contacts and overlaps as "node:contact:other:its health" in the test's log; a ball loses health when touched.</summary>
public sealed class ContactLog : NodeScript
{
    public int Health = 10;

    /// <summary>The test's <see cref="TestScene.Events"/>; a delegate, so that template copies keep it.</summary>
    public Action<string> Log = null!;

    public override void onContact(Contact2D contact)
    {
        var otherLog = contact.Other.Get<ContactLog>();
        Log($"{Node.Name}:contact:{contact.Other.Name}:{otherLog?.Health}");
        if (Node.Name == "ball") Health -= 3;
    }

    public override void onOverlap(Collider2D other) => Log($"{Node.Name}:overlap:{other.Node.Name}");
}
