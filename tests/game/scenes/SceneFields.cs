using System.Reflection;
using Volley.Platform;

namespace Volley.Game.Tests.Scenes;

/// <summary>What the scripts of a scene refer to through their public fields, as the scene builders filled them.</summary>
internal static class SceneFields
{
    /// <summary>Every script on the nodes and in the templates they refer to, with each public field that refers to a node or a part.</summary>
    public static IEnumerable<(NodeScript Script, FieldInfo Field, object? Value)> References(Engine engine)
    {
        var seen = new HashSet<SceneNode>();
        var queue = new Queue<SceneNode>(engine.Nodes.Where(n => n.Parent == null));
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (!seen.Add(node)) continue;
            foreach (var child in node.Children) queue.Enqueue(child);
            foreach (var script in node.Parts.OfType<NodeScript>())
                foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!typeof(SceneNode).IsAssignableFrom(field.FieldType) && !typeof(NodePart).IsAssignableFrom(field.FieldType)) continue;
                    var value = field.GetValue(script);
                    if (value is SceneNode referred) queue.Enqueue(referred);
                    yield return (script, field, value);
                }
        }
    }

    /// <summary>The templates the scene's scripts refer to (nodes in no scene), each once.</summary>
    public static List<SceneNode> Templates(Engine engine) => References(engine)
        .Select(r => r.Value).OfType<SceneNode>()
        .Where(n => n.State == NodeState.Detached && n.Parent == null)
        .Distinct().ToList();
}
