using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

public class HookDispatchTests
{
    private sealed class Noting : NodeScript
    {
        // A delegate, not the list itself: a template copy copies lists but keeps delegates.
        public Action<string> Note = _ => { };
        public string Tag = "";
        public SceneNode? Template;

        public override void onCreate()
        {
            Note($"{Tag}:create");
            if (Template != null) Create(Template);
        }

        public override void onEnabled() => Note($"{Tag}:enabled");
    }

    /// <summary>Notes each script it reaches and, on the first, does what the case asks to the node or the subject.</summary>
    private readonly struct Probe(List<string> log, Action<NodeScript> onFirst, Func<bool> holds) : IScriptHook
    {
        public bool Holds => holds();

        public void Call(NodeScript script)
        {
            log.Add(((Noting)script).Tag);
            if (log.Count == 1) onFirst(script);
        }
    }

    [Theory]
    [InlineData("nothing", "a,b,c")]
    [InlineData("destroy the node", "a")]
    [InlineData("deactivate the node", "a")]
    [InlineData("deactivate its parent", "a")]
    [InlineData("end the subject", "a")]
    [InlineData("add a script", "a,b,c")] // not begun, so not told
    public void A_dispatch_to_one_node_stops_as_soon_as_the_node_or_the_subject_no_longer_stands(string firstDoes, string told)
    {
        var log = new List<string>();
        SceneNode node = null!;
        var test = new TestScene().Start(s =>
        {
            node = s.Add("parent").AddChild(new SceneNode("node"));
            foreach (var tag in new[] { "a", "b", "c" }) node.AddPart(new Noting { Tag = tag });
        });
        test.Step();
        bool subject = true;
        Action<NodeScript> act = firstDoes switch
        {
            "destroy the node" => _ => test.Engine.Destroy(node),
            "deactivate the node" => _ => node.SetActive(false),
            "deactivate its parent" => _ => node.Parent!.SetActive(false),
            "end the subject" => _ => subject = false,
            "add a script" => _ => node.AddPart(new Noting { Tag = "d" }),
            _ => _ => { },
        };

        HookDispatch.ToNode(node, new Probe(log, act, () => subject));

        Assert.Equal(told.Split(','), log);
    }

    [Fact]
    public void Frame_and_step_hooks_reach_only_begun_scripts_on_live_active_nodes_in_list_order()
    {
        var log = new List<string>();
        var scripts = new List<NodeScript>();
        var test = new TestScene().Start(s =>
        {
            foreach (var tag in new[] { "begun", "waiting", "inactive", "destroyed", "last" })
                scripts.Add(s.Add(tag).AddPart(new Noting { Tag = tag }));
        });
        foreach (var s in scripts) s.begun = s.Node.Name != "waiting";
        scripts[2].Node.SetActive(false);
        test.Engine.Destroy(scripts[3].Node);

        HookDispatch.ToBegun(scripts, new Probe(log, _ => { }, () => true));

        Assert.Equal(new[] { "begun", "last" }, log);
    }

    [Theory]
    [InlineData(false, "maker:create,child:create,child:enabled,other:create,maker:enabled,other:enabled")] // with the scene
    [InlineData(true, "maker:create,child:create,child:enabled,maker:enabled")]                           // copied later
    public void A_script_that_creates_a_node_in_onCreate_and_the_created_one_are_each_created_and_enabled_once(bool copied, string told)
    {
        var log = new List<string>();
        var child = new SceneNode("child");
        child.AddPart(new Noting { Tag = "child", Note = log.Add });
        var maker = new SceneNode("maker");
        maker.AddPart(new Noting { Tag = "maker", Note = log.Add, Template = child });
        var test = new TestScene().Start(s =>
        {
            if (!copied) s.Add(maker);
            s.Add("other").AddPart(new Noting { Tag = "other", Note = log.Add });
        });
        if (copied)
        {
            log.Clear();
            test.Engine.Create(maker);
        }

        Assert.Equal(told.Split(','), log);
        Assert.Equal(new[] { "child", "maker", "other" }, test.Engine.Nodes.Select(n => n.Name).Order());
    }
}
