using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

public class SceneLoadTests
{
    private sealed class Counter : NodeScript
    {
        public static int Loads;
        public string Next = "";

        public override void onCreate() => Loads++;

        public override void onFrame(float deltaTime)
        {
            if (Next != "") Engine.LoadScene(Next);
        }
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_class_wide_state()
    {
        Counter.Loads = 0;
        SceneNode? firstNode = null;
        var scenes = new SceneRegistry()
            .Add("One", s => { firstNode = s.Add("one"); firstNode.AddPart(new Counter { Next = "Two" }); })
            .Add("Two", s => s.Add("two").AddPart(new Counter()));
        var host = TestWorld.Start(scenes, "One");
        Assert.Equal(1, Counter.Loads);

        host.Step();
        Assert.Equal("Two", host.Engine.SceneName);
        Assert.False(SceneNode.Exists(firstNode));
        Assert.Null(host.Engine.Find("one"));
        Assert.NotNull(host.Engine.Find("two"));
        Assert.Equal(2, Counter.Loads);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_keeps_the_current_one()
    {
        var host = TestWorld.Start(s => s.Add("here"));
        host.Engine.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Test", host.Engine.SceneName);
        Assert.NotNull(host.Engine.Find("here"));
    }
}
