using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// The walks every writer of the live ball and bullet lists makes: by index from 0 while the index is
/// below the current count, removing on the way; after a removal the walk goes on at the next index.
/// </summary>
public static class LiveList
{
    /// <summary>Removes the node's entries from the list.</summary>
    public static void Remove(List<SceneNode> list, SceneNode node)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == node) list.RemoveAt(i);
    }

    /// <summary>
    /// Drops entries whose node is gone. A ball that left play without any writer removing it would
    /// otherwise hold its wave open for ever, and a reader must never be handed a gone node.
    /// </summary>
    public static void RemoveGone(List<SceneNode> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (!SceneNode.Exists(list[i])) list.RemoveAt(i);
    }
}
