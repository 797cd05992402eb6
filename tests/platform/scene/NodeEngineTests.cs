using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

[Collection(ProcessWide.Name)]
public class NodeEngineTests
{
    private sealed class Counting : NodeScript
    {
        public int Enabled, Frames;
        public override void onEnabled() => Enabled++;
        public override void onFrame(float deltaTime) => Frames++;
    }

    /// <summary>A script used as a plain object, as the game's panels and save writers are.</summary>
    private sealed class Finder : NodeScript
    {
        public SceneNode? FindText() => Find("Text");
    }

    /// <summary>Uses the script services from a frame hook, or when asked after its node is gone.</summary>
    private sealed class Services : NodeScript
    {
        public SceneNode? Template, Found, Made;
        public long Frame;

        public override void onFrame(float deltaTime) => Use();

        public void Use()
        {
            Found = Find("Text");
            Made = Create(Template!);
            Frame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_script_on_a_node_uses_its_own_scene_even_after_another_engine_was_made_and_after_the_node_is_gone()
    {
        SceneNode text = null!;
        Services services = null!;
        var first = new TestScene().Start(s =>
        {
            text = s.Add("Text");
            services = s.Add("user").AddPart(new Services { Template = new SceneNode("made") });
        });
        var second = new TestScene().Start(s => s.Add("Text"));
        second.Step(5);

        first.Step();
        Assert.Same(text, services.Found);
        Assert.Same(first.Engine, services.Made!.Engine);
        Assert.Equal(first.Engine.Time.FrameCount, services.Frame);

        first.Engine.Destroy(services.Node);
        first.Step();
        services.Use();
        Assert.Same(text, services.Found);
        Assert.Contains(services.Made, first.Engine.Nodes);
        Assert.DoesNotContain(second.Engine.Nodes, n => n.Name == "made");
    }

    [Fact]
    public void A_script_made_with_new_on_no_node_reaches_the_running_scene()
    {
        SceneNode text = null!;
        new TestScene().Start(s => text = s.Add("Text"));
        Assert.Same(text, new Finder().FindText());
    }

    [Fact]
    public void A_node_reaches_the_engine_of_its_own_scene_even_when_another_engine_was_made_later()
    {
        SceneNode node = null!;
        var first = new TestScene().Start(s => node = s.Add("node"));
        new TestScene().Start(s => s.Add("elsewhere"));

        var added = node.AddPart(new Counting());
        node.SetActive(false);
        node.SetActive(true);
        first.Step(2);

        Assert.Equal(2, added.Enabled);
        Assert.Equal(2, added.Frames);
    }
}
