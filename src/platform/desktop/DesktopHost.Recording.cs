namespace Volley.Platform.Desktop;

/// <summary>
/// Recording a window play and playing a recording in the window. Positions are kept on the
/// recording's screen and scaled to the picture, so a replay in a window of another size aims the same.
/// </summary>
public sealed partial class DesktopHost
{
    private int replayFrame;

    /// <summary>The game time replayed so far (the sum of the replayed frames' deltas).</summary>
    public double ReplaySeconds { get; private set; }

    private void RecordKeys()
    {
        if (options.Recording is { } recording)
            foreach (var key in keysPressed) recording.PressKey(key);
    }

    private void RecordFrame(float delta)
    {
        if (options.Recording is not { } recording) return;
        // The pointer as the frame took it: a click between two frames was a press in one and a release in the next.
        var input = engine!.Input;
        var screen = engine.Screen;
        var at = input.PointerPosition;
        var onRecording = new Vec2(at.x * recording.Screen.Width / screen.Width, at.y * recording.Screen.Height / screen.Height);
        recording.AddFrame(delta, input.PointerHeld, onRecording, input.HasFocus);
    }

    /// <summary>Feeds the next recorded frame to the engine; its delta, or null when the recording is over.</summary>
    private float? ReplayFrame(InputRecording replay)
    {
        if (replayFrame >= replay.Frames.Count) return null;
        var frame = replay.Frames[replayFrame++];
        for (int k = 0; k < frame.KeyCount; k++) engine!.Input.PressKey(replay.Keys[frame.FirstKey + k]);
        var screen = engine!.Screen;
        engine.Input.SetPointer(frame.Held, new Vec2(frame.Position.x * screen.Width / replay.Screen.Width, frame.Position.y * screen.Height / replay.Screen.Height));
        engine.Input.HasFocus = frame.Focus;
        ReplaySeconds += frame.Delta;
        return frame.Delta;
    }
}
