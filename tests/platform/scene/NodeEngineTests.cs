using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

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
