using Volley.Platform;

namespace Volley.Platform.Tests.Scene;

/// <summary>Notes every hook it gets as "tag:hook" in the test's log.</summary>
public class Recorder : NodeScript
{
    public string Tag = "";

    /// <summary>Where the notes go: the test's <see cref="TestScene.Events"/>. A delegate, so that template copies keep it.</summary>
    public Action<string> Log = null!;

    protected void Note(string what) => Log($"{Tag}:{what}");

    public override void onCreate() => Note("create");
    public override void onEnabled() => Note("enabled");
    public override void onBegin() => Note("begin");
    public override void onPhysicsStep(float stepTime) => Note("step");
    public override void onFrame(float deltaTime) => Note("frame");
}
