using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// A fingerprint of a run: its economy, its wave and every live body's place and speed. Two plays
/// with the same seed and the same input give the same hashes, so a replay can be checked against
/// the play it was recorded from.
/// </summary>
public static class RunStateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Engine engine)
    {
        ulong hash = OffsetBasis;
        Add(ref hash, PlayerInte.scores);
        Add(ref hash, PlayerInte.batteryValue);
        Add(ref hash, PlayerInte.greenFireflyCoin);
        Add(ref hash, LevelDesign.beLevelDesign);
        Add(ref hash, LevelDesign.timer);
        var nodes = engine.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!SceneNode.Exists(node) || node.Get<Body2D>() is not { } body) continue;
            foreach (char c in node.Name) Add(ref hash, c);
            Add(ref hash, node.Position.x);
            Add(ref hash, node.Position.y);
            Add(ref hash, body.Velocity.x);
            Add(ref hash, body.Velocity.y);
        }
        return hash;
    }

    public static string Hex(ulong hash) => hash.ToString("x16");

    private static void Add(ref ulong hash, float value) => Add(ref hash, BitConverter.SingleToInt32Bits(value));

    private static void Add(ref ulong hash, int value)
    {
        for (int b = 0; b < 4; b++)
        {
            hash ^= (byte)(value >> (8 * b));
            hash *= Prime;
        }
    }
}
