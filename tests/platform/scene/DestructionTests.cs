using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

public class DestructionTests
{
    /// <summary>Destroys a target in its frame hook, then checks what is still visible in the same hook.</summary>
    private sealed class Destroyer : NodeScript
    {
        public SceneNode? Target;
        public bool SeenAfterDestroy;
        public bool FoundAfterDestroy;

        public override void onFrame(float deltaTime)
        {
            if (Target == null || !Target.IsLive) return;
            Destroy(Target);
            SeenAfterDestroy = SceneNode.Exists(Target);
            FoundAfterDestroy = Find("victim") == Target;
        }
    }

    [Fact]
    public void A_destroyed_node_stays_readable_until_the_frame_ends_then_is_gone_and_gets_no_more_hooks()
    {
        SceneNode? victim = null;
        Destroyer? destroyer = null;
        var test = new TestScene();
        test.Start(s =>
        {
            // The destroyer comes first, so the victim's frame hook would still be ahead in the same frame.
            destroyer = s.Add("destroyer").AddPart(new Destroyer());
            victim = s.Add("victim");
            victim.AddPart(new Recorder { Log = test.Events.Add, Tag = "v" });
            victim.AddChild(new SceneNode("victim child")).AddPart(new Recorder { Log = test.Events.Add, Tag = "vc" });
        });
        destroyer!.Target = victim;
        test.Step();

        Assert.True(destroyer.SeenAfterDestroy);
        Assert.True(destroyer.FoundAfterDestroy);
        Assert.False(SceneNode.Exists(victim));
        Assert.False(SceneNode.Exists(victim!.Children[0]));
        Assert.Null(test.Engine.Find("victim"));
        Assert.Null(test.Engine.Find("victim child"));
        Assert.DoesNotContain("v:frame", test.Events);

        int before = test.Events.Count;
        test.Step(3);
        Assert.Equal(before, test.Events.Count);
    }

    [Fact]
    public void Exists_is_false_for_null_and_true_for_templates()
    {
        Assert.False(SceneNode.Exists(null));
        Assert.True(SceneNode.Exists(new SceneNode("template")));
    }
}
