using Volley.Platform;

namespace Volley.Platform.Tests.Scene;

/// <summary>Writes every hook it gets into the shared event log as "name:hook".</summary>
public class Recorder : NodeScript
{
    public string Tag = "";

    protected void Note(string what) => TestWorld.Events.Add($"{Tag}:{what}");

    public override void onCreate() => Note("create");
    public override void onEnabled() => Note("enabled");
    public override void onBegin() => Note("begin");
    public override void onPhysicsStep(float stepTime) => Note("step");
    public override void onFrame(float deltaTime) => Note("frame");
}
