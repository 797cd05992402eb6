using Microsoft.Xna.Framework.Input;

namespace Volley.Platform;

/// <summary>
/// Runs the real frame loop without a window: a fixed frame delta, a scripted pointer and keys,
/// a seeded random source. Tests and the autoplay mode step it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    private bool held;
    private Vec2 position;

    public HeadlessHost(SceneRegistry scenes, string startScene, int seed = 1, float frameDelta = 1f / 60f, ScreenSize? screen = null)
    {
        Engine = new Engine(scenes, seed);
        if (screen is { } s) Engine.Screen = s;
        FrameDelta = frameDelta;
        Engine.Start(startScene);
    }

    public Engine Engine { get; }
    public float FrameDelta { get; set; }

    /// <summary>When set, every frame's input is added to it, so the play can be replayed.</summary>
    public InputRecording? Recording { get; set; }

    /// <summary>Runs one frame with the pointer as last scripted.</summary>
    public void Step()
    {
        Engine.Input.SetPointer(held, position);
        Engine.Frame(FrameDelta);
        // The pointer as the frame took it: a queued click is a press in this frame and a release in the next.
        var input = Engine.Input;
        Recording?.AddFrame(FrameDelta, input.PointerHeld, input.PointerPosition, input.HasFocus);
    }

    /// <summary>Runs one frame of a recording with its delta, pointer and keys.</summary>
    public void Step(InputRecording recording, int frame)
    {
        var recorded = recording.Frames[frame];
        for (int k = 0; k < recorded.KeyCount; k++) PressKey(recording.Keys[recorded.FirstKey + k]);
        held = recorded.Held;
        position = recorded.Position;
        Engine.Input.HasFocus = recorded.Focus;
        FrameDelta = recorded.Delta;
        Step();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds (checked after each frame); false if the frame limit came first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Steps frames until at least the given game seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        float end = Engine.Time.GameSeconds + seconds - 1e-5f;
        int guard = 0;
        while (Engine.Time.GameSeconds < end && guard++ < 10_000_000) Step();
    }

    // ---- The scripted pointer, in screen pixels (bottom-left origin, y up) ----

    public void PointerDown(Vec2 at) { held = true; position = at; }
    public void PointerMove(Vec2 to) { position = to; }
    public void PointerUp() { held = false; }

    /// <summary>Presses the pointer at a world point, through the main camera.</summary>
    public void PointerDownAtWorld(Vec2 world) => PointerDown(Engine.WorldToScreen(world));

    /// <summary>Presses the pointer on the centre of the named UI element, as the UI lays out now.</summary>
    public void PointerDownOn(string nodeName) => PointerDown(CentreOf(nodeName));

    /// <summary>
    /// A press and a release at a point, both before the next frame, as a quick mouse click or a touchpad's
    /// tap comes between two frames; the pointer is left up.
    /// </summary>
    public void Click(Vec2 at)
    {
        Engine.Input.ChangePointer(true, at);
        Engine.Input.ChangePointer(false, at);
        (held, position) = (false, at);
    }

    /// <summary>Presses and releases the pointer on the named UI element, one frame each.</summary>
    public void TapOn(string nodeName)
    {
        PointerDownOn(nodeName);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>The centre of the named UI element in screen pixels; an unknown or non-UI node is an error of the test.</summary>
    public Vec2 CentreOf(string nodeName)
    {
        var node = Engine.Find(nodeName) ?? throw new ArgumentException($"no node named '{nodeName}' in the scene");
        Engine.Ui?.Layout(Engine);
        UiBox box = node.Get<UiRect>()?.Box ?? node.Get<UiGraphic>()?.Box
            ?? throw new ArgumentException($"'{nodeName}' is not a UI element");
        return box.Centre;
    }

    /// <summary>The key goes down in the next frame.</summary>
    public void PressKey(Keys key)
    {
        Engine.Input.PressKey(key);
        Recording?.PressKey(key);
    }
}
