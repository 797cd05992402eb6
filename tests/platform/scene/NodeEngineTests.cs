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

    [Fact]
    public void A_node_reaches_the_engine_of_its_own_scene_even_when_another_engine_was_made_later()
    {
        SceneNode node = null!;
        var first = TestWorld.Start(s => node = s.Add("node"));
        TestWorld.Start(s => s.Add("elsewhere"));

        var added = node.AddPart(new Counting());
        node.SetActive(false);
        node.SetActive(true);
        first.Step(2);

        Assert.Equal(2, added.Enabled);
        Assert.Equal(2, added.Frames);
    }
}
