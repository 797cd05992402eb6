using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.UI;

public class PointerDispatchTests
{
    [Fact]
    public void The_topmost_element_gets_the_press_and_it_bubbles_to_its_ancestors_only()
    {
        var ui = UiScene.Build(s =>
        {
            s.Box("Below", 100, 100, 200, 200);
            var panel = s.Box("Panel", 50, 50, 400, 400);
            s.Box("Top", 150, 150, 100, 100, panel);
        });
        ui.Move(10, 10);
        ui.Log.Clear();

        ui.Press(160, 160);
        Assert.Equal(new[] { "Top:enter", "Panel:enter", "Top:press", "Panel:press" }, ui.Log);

        ui.Log.Clear();
        ui.Release();
        Assert.Equal(new[] { "Top:release", "Panel:release", "Top:tap", "Panel:tap" }, ui.Log);
        Assert.Equal("Top", UiSystem.Of(ui.Host.Engine)!.HitNode!.Name);
    }

    [Fact]
    public void A_hidden_group_takes_no_input_and_lets_it_through_while_a_non_interactable_one_swallows_it()
    {
        UiGroup group = null!;
        var ui = UiScene.Build(s =>
        {
            s.Box("Below", 0, 0, 540, 960);
            var panel = s.Box("Panel", 100, 100, 300, 300);
            group = panel.AddPart(new UiGroup());
            group.Hide();
            s.Box("Child", 150, 150, 100, 100, panel);
        });

        ui.Press(200, 200);
        ui.Release();
        Assert.DoesNotContain(ui.Log, e => e.StartsWith("Panel") || e.StartsWith("Child"));
        Assert.Contains("Below:press", ui.Log);

        ui.Log.Clear();
        group.BlocksInput = true; // shown but not interactable: caught, and nobody is told
        ui.Press(200, 200);
        ui.Release();
        Assert.DoesNotContain(ui.Log, e => !e.EndsWith("exit"));

        ui.Log.Clear();
        group.Show();
        ui.Press(200, 200);
        Assert.Equal(new[] { "Child:enter", "Panel:enter", "Child:press", "Panel:press" }, ui.Log);
    }

    [Theory]
    [InlineData(150, 150, false)]   // a button
    [InlineData(350, 150, false)]   // under a group that is not interactable: caught all the same
    [InlineData(150, 450, true)]    // under a hidden group: let through
    [InlineData(350, 450, true)]    // a picture that does not catch the pointer
    [InlineData(450, 800, true)]    // nothing there
    public void A_press_that_lands_on_the_ui_is_not_the_worlds_until_it_is_released(float x, float y, bool forWorld)
    {
        var ui = UiScene.Build(s =>
        {
            s.Box("Button", 100, 100, 100, 100).AddPart(new UiButton());
            s.Box("Locked", 300, 100, 100, 100).AddPart(new UiGroup { Interactable = false });
            s.Box("Hidden", 100, 400, 100, 100).AddPart(new UiGroup()).Hide();
            s.Box("Picture", 300, 400, 100, 100).Get<UiImage>()!.RaycastTarget = false;
        });
        var input = ui.Host.Engine.Input;

        ui.Press(x, y);
        Assert.Equal(forWorld, input.PointerHeldForWorld);
        ui.Move(450, 800); // the same press, slid off the UI
        Assert.Equal(forWorld, input.PointerHeldForWorld);
        ui.Release();
        Assert.False(input.PointerHeldForWorld);
        ui.Press(450, 800);
        Assert.True(input.PointerHeldForWorld);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Clicks_that_come_between_two_frames_each_press_in_one_frame_and_release_in_the_next(int clicks)
    {
        UiButton button = null!;
        var ui = UiScene.Build(s => button = s.Box("Button", 100, 100, 100, 100).AddPart(new UiButton()));
        int count = 0;
        button.Clicked += _ => count++;
        var input = ui.Host.Engine.Input;

        for (int i = 0; i < clicks; i++) ui.Host.Click(new Vec2(150, 150));
        var held = new List<bool>();
        for (int frame = 0; frame <= 2 * clicks; frame++)
        {
            ui.Host.Step();
            held.Add(input.PointerHeld);
        }

        Assert.Equal(Enumerable.Range(0, 2 * clicks + 1).Select(f => f % 2 == 0 && f < 2 * clicks), held);
        Assert.Equal(clicks, count);
        Assert.Equal(clicks, ui.Log.Count(e => e == "Button:tap"));
    }

    [Theory]
    [InlineData(150, 150, 160, 160, 1)]   // down and up on the button
    [InlineData(150, 150, 400, 400, 0)]   // slid off before letting go
    [InlineData(400, 400, 150, 150, 0)]   // pressed elsewhere, let go on it
    [InlineData(105, 105, 190, 190, 1)]   // pressed on its label, let go on the button itself
    public void A_button_clicks_only_when_pressed_and_released_over_it(float downX, float downY, float upX, float upY, int clicks)
    {
        UiButton button = null!;
        var ui = UiScene.Build(s =>
        {
            var node = s.Box("Button", 100, 100, 100, 100);
            button = node.AddPart(new UiButton());
            s.Box("Label", 100, 100, 20, 20, node);
        });
        int count = 0;
        button.Clicked += _ => count++;

        ui.Press(downX, downY);
        ui.Move(upX, upY);
        ui.Release();
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void The_slider_follows_a_drag_that_started_on_it_until_release()
    {
        UiSlider slider = null!;
        UiImage fill = null!;
        var ui = UiScene.Build(s =>
        {
            var node = s.Box("Slider", 100, 100, 200, 20);
            fill = s.Box("Fill", 100, 100, 200, 20, node).Get<UiImage>()!;
            fill.Fill = ImageFill.Horizontal;
            slider = node.AddPart(new UiSlider { FillImage = fill });
        });
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        ui.Press(150, 110);
        Assert.Equal(0.25f, slider.Value, 4);
        ui.Move(250, 500);        // off the slider but still held
        Assert.Equal(0.75f, slider.Value, 4);
        ui.Move(900, 110);
        Assert.Equal(1f, slider.Value);
        ui.Release();
        ui.Move(100, 110);        // no longer held
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen.Select(v => MathF.Round(v, 4)));

        ui.Press(50, 50);         // pressing elsewhere does not move it
        ui.Move(150, 110);
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>Notes its onBegin and its press, to show which comes first.</summary>
    private sealed class BeginAndPress : NodeScript
    {
        public List<string> Log = null!;
        public override void onBegin() => Log.Add($"{Node.Name}:begin");
        public override void onHoverEnter(PointerEvent pointer) => Log.Add($"{Node.Name}:enter");
        public override void onPress(PointerEvent pointer) => Log.Add($"{Node.Name}:press");
    }

    /// <summary>Puts a button under the canvas from its onFrame, once it is told to.</summary>
    private sealed class ButtonMaker : NodeScript
    {
        public Func<SceneNode>? Make;
        public override void onFrame(float deltaTime)
        {
            if (Make == null) return;
            Engine.Add(Make(), Find("Canvas"));
            Make = null;
        }
    }

    [Fact]
    public void A_button_made_in_a_frame_hook_begins_before_the_next_frame_presses_it()
    {
        ButtonMaker maker = null!;
        var ui = UiScene.Build(s => maker = s.Canvas.AddChild(new SceneNode("Maker")).AddPart(new ButtonMaker()));
        maker.Make = () =>
        {
            var button = new SceneNode("Made");
            button.AddPart(UiRect.At(Vec2.Zero, new Vec2(100, 100), new Vec2(200, 200), Vec2.Zero));
            button.AddPart(new UiImage());
            button.AddPart(new BeginAndPress { Log = ui.Log });
            return button;
        };
        ui.Host.Step(); // the button is made in this frame's onFrame, after the pointer was dispatched

        ui.Press(150, 150);

        Assert.Equal(new[] { "Made:begin", "Made:enter", "Made:press" }, ui.Log);
    }
}
