using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

public class FrameOrderTests
{
    /// <summary>Creates a copy of a recorder template from the hook named in CreateIn, once.</summary>
    private sealed class Spawner : Recorder
    {
        public SceneNode? Template;
        public string CreateIn = "";
        private bool done;

        private void Spawn(string hook)
        {
            if (done || hook != CreateIn) return;
            done = true;
            Note("spawns");
            Create(Template!);
        }

        public override void onPhysicsStep(float stepTime) { base.onPhysicsStep(stepTime); Spawn("step"); }
        public override void onFrame(float deltaTime) { base.onFrame(deltaTime); Spawn("frame"); }
    }

    private static SceneNode RecorderTemplate(string tag, TestScene test)
    {
        var t = new SceneNode("child");
        t.AddPart(new Recorder { Log = test.Events.Add, Tag = tag });
        return t;
    }

    [Fact]
    public void Scene_scripts_are_created_enabled_begun_then_stepped_and_framed()
    {
        var test = new TestScene();
        test.Start(s =>
        {
            s.Add("a").AddPart(new Recorder { Log = test.Events.Add, Tag = "a" });
            s.Add("b").AddPart(new Recorder { Log = test.Events.Add, Tag = "b" });
        });
        // Creation happens when the scene loads, before any frame.
        Assert.Equal(new[] { "a:create", "b:create", "a:enabled", "b:enabled" }, test.Events);

        test.Events.Clear();
        test.Step();
        Assert.Equal(new[] { "a:begin", "b:begin", "a:step", "b:step", "a:frame", "b:frame" }, test.Events);
    }

    [Theory]
    [InlineData("frame", new[] { "p:begin", "p:step", "p:frame", "p:spawns", "c:create", "c:enabled",
                                 "c:begin", "p:step", "c:step", "p:frame", "c:frame" })]
    [InlineData("step", new[] { "p:begin", "p:step", "p:spawns", "c:create", "c:enabled", "c:begin",
                                "p:frame", "c:frame", "p:step", "c:step", "p:frame", "c:frame" })]
    public void A_node_created_in_a_hook_begins_before_its_first_step_or_frame(string createIn, string[] expected)
    {
        var test = new TestScene();
        var template = RecorderTemplate("c", test);
        test.Start(s => s.Add("p").AddPart(new Spawner { Log = test.Events.Add, Tag = "p", Template = template, CreateIn = createIn }));
        test.Events.Clear();
        test.Step(2);
        Assert.Equal(expected, test.Events);
    }

    private class FramesOnly : NodeScript
    {
        public Action<string> Log = null!;
        public override void onFrame(float deltaTime) => Log($"{Node.Name}:frame");
    }

    private sealed class InheritsFrames : FramesOnly { }

    private sealed class StepsOnly : NodeScript
    {
        public Action<string> Log = null!;
        public override void onPhysicsStep(float stepTime) => Log($"{Node.Name}:step");
    }

    [Fact]
    public void Each_hook_reaches_the_scripts_that_have_it_in_creation_order_also_after_others_are_removed()
    {
        var test = new TestScene();
        var late = new SceneNode("f");
        late.AddPart(new StepsOnly { Log = test.Events.Add });
        test.Start(s =>
        {
            s.Add("a").AddPart(new FramesOnly { Log = test.Events.Add });
            s.Add("b").AddPart(new StepsOnly { Log = test.Events.Add });
            s.Add("c").AddPart(new InheritsFrames { Log = test.Events.Add });
            s.Add("d").AddPart(new Recorder { Log = test.Events.Add, Tag = "d" });
            s.Add("e").AddPart(new StepsOnly { Log = test.Events.Add });
        });
        test.Events.Clear();
        test.Step();
        Assert.Equal(new[] { "d:begin", "b:step", "d:step", "e:step", "a:frame", "c:frame", "d:frame" }, test.Events);

        test.Engine.Destroy(test.Engine.Find("b"));
        test.Engine.Destroy(test.Engine.Find("c"));
        test.Step();
        test.Engine.Create(late);
        test.Events.Clear();
        test.Step();
        Assert.Equal(new[] { "d:step", "e:step", "f:step", "a:frame", "d:frame" }, test.Events);
    }

    [Fact]
    public void Inactive_scripts_wait_to_begin_until_their_node_is_active()
    {
        SceneNode? node = null;
        var test = new TestScene();
        test.Start(s =>
        {
            node = s.Add("sleeper");
            node.AddPart(new Recorder { Log = test.Events.Add, Tag = "s" });
            node.SetActive(false);
        });
        test.Step(3);
        Assert.Equal(new[] { "s:create" }, test.Events);

        node!.SetActive(true);
        test.Step();
        Assert.Equal(new[] { "s:create", "s:enabled", "s:begin" }, test.Events.Take(3));
        Assert.Contains("s:frame", test.Events);
    }
}
