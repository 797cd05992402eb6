using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class EventTriggerListenerTests
{
    /// <summary>A canvas at scale 1 with one 100x100 button at (100, 100) whose listener writes into a log.</summary>
    private sealed class Fixture
    {
        public readonly List<string> Log = new();
        public readonly HeadlessHost Host;
        public SceneNode Button = null!;

        public Fixture()
        {
            var scenes = new SceneRegistry().Add("Ui", content =>
            {
                var canvas = content.Add("Canvas");
                canvas.AddPart(new Canvas());
                canvas.AddPart(new CanvasScaler());
                Button = canvas.AddChild(new SceneNode("Button"));
                Button.AddPart(UiRect.At(Vec2.Zero, new Vec2(100, 100), new Vec2(100, 100), Vec2.Zero));
                Button.AddPart(new UiImage());
            });
            Host = new HeadlessHost(scenes, "Ui");
            var l = EventTriggerListener.Get(Button);
            l.OnBtnDown += n => Log.Add("down");
            l.OnBtnUp += n => Log.Add("up");
            l.OnClick += n => Log.Add("click");
            l.OnDoubleClick += n => Log.Add("double");
            l.OnEnter += n => Log.Add("enter");
            l.OnExit += n => Log.Add("exit");
            l.OnStay += n => Log.Add("stay");
        }

        public void Tap() => Host.TapOn("Button");
        public int Count(string e) => Log.Count(x => x == e);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 0)]
    public void Presses_within_a_tenth_of_a_second_count_by_parity(int presses, int clicks, int doubles)
    {
        var f = new Fixture();
        for (int i = 0; i < presses; i++) f.Tap(); // two frames of 1/60 s each: three taps fit in 0.1 s
        Assert.Equal(presses, f.Count("down"));
        Assert.Equal(0, f.Count("click") + f.Count("double"));

        f.Host.StepSeconds(0.1f);
        Assert.Equal((clicks, doubles), (f.Count("click"), f.Count("double")));
        Assert.Equal(presses, f.Count("up"));

        f.Log.Clear();
        f.Tap();                       // at rest again: a new window
        f.Host.StepSeconds(0.15f);
        Assert.Equal((1, 0), (f.Count("click"), f.Count("double")));
    }

    [Fact]
    public void A_press_while_time_stands_still_clicks_only_after_a_tenth_of_game_time()
    {
        var f = new Fixture();
        f.Host.Engine.Time.TimeScale = 0f;
        f.Tap();
        f.Host.Step(60);
        Assert.Equal(1, f.Count("down"));
        Assert.Equal(0, f.Count("click"));

        f.Host.Engine.Time.TimeScale = 1f;
        f.Host.Step(5);                // 0.083 s of game time
        Assert.Equal(0, f.Count("click"));
        f.Host.Step(2);
        Assert.Equal(1, f.Count("click"));
    }

    [Fact]
    public void Get_twice_gives_one_listener_whose_handlers_all_run_in_the_order_added()
    {
        var f = new Fixture();
        var order = new List<int>();
        var first = EventTriggerListener.Get(f.Button);
        first.OnClick += _ => order.Add(1);
        var second = EventTriggerListener.Get(f.Button);
        second.OnClick += n => order.Add(n == f.Button ? 2 : -2);

        Assert.Same(first, second);
        Assert.Single(f.Button.Parts.OfType<EventTriggerListener>());
        f.Tap();
        f.Host.StepSeconds(0.15f);
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.Equal(1, f.Count("click"));
    }

    [Fact]
    public void Hovering_calls_stay_once_a_frame_until_the_pointer_leaves()
    {
        var f = new Fixture();
        f.Host.PointerMove(new Vec2(150, 150));
        f.Host.Step(5);
        f.Host.PointerMove(new Vec2(400, 400));
        f.Host.Step(5);
        Assert.Equal(new[] { "enter", "stay", "stay", "stay", "stay", "stay", "exit" }, f.Log);
    }
}
