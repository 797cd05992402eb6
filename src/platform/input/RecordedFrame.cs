namespace Volley.Platform;

/// <summary>
/// One frame's input as the game saw it: the frame's delta, the pointer, the window focus, and the keys
/// that went down (a range of <see cref="InputRecording.Keys"/>, so a frame holds no array of its own).
/// </summary>
public readonly record struct RecordedFrame(float Delta, bool Held, Vec2 Position, bool Focus, int FirstKey, int KeyCount);
