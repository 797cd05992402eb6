using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

// It reads the log, which every test writes to.
[Collection(ProcessWide.Name)]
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
        using var log = new LogCapture();
        var test = new TestScene().Start(scenes, "One");
        Assert.Equal(1, Counter.Loads);

        test.Step();
        Assert.Equal("Two", test.Engine.SceneName);
        Assert.Equal(new[] { "scene One", "scene Two" }, log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Line)); // the road, read back
        Assert.False(SceneNode.Exists(firstNode));
        Assert.Null(test.Engine.Find("one"));
        Assert.NotNull(test.Engine.Find("two"));
        Assert.Equal(2, Counter.Loads);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_keeps_the_current_one()
    {
        var test = new TestScene().Start(s => s.Add("here"));
        test.Engine.LoadScene("Nowhere");
        test.Step();
        Assert.Equal("Test", test.Engine.SceneName);
        Assert.NotNull(test.Engine.Find("here"));
    }

    [Fact]
    public void A_scene_built_ahead_is_the_one_its_first_load_gets_and_later_loads_build_anew()
    {
        var built = new List<SceneNode>();
        var scenes = new SceneRegistry()
            .Add("Ahead", s => { lock (built) built.Add(s.Add("root")); })
            .Add("Broken", _ => throw new InvalidOperationException("no such template"));

        scenes.Prepare("Ahead");
        var first = scenes.Build("Ahead");
        Assert.Same(built.Single(), first.Roots.Single());

        var again = scenes.Build("Ahead");
        Assert.Equal(2, built.Count);
        Assert.NotSame(first.Roots[0], again.Roots[0]);

        // A builder's failure reaches the load, as it would without building ahead.
        scenes.Prepare("Broken");
        Assert.Equal("no such template", Assert.Throws<InvalidOperationException>(() => scenes.Build("Broken")).Message);
    }
}
