using Volley.Platform;

namespace Volley.Platform.Tests.UI;

/// <summary>Writes "node:hook" into a shared log for every pointer hook its node gets.</summary>
public sealed class PointerRecorder : NodeScript
{
    public List<string> Log = new();

    public override void onPress(PointerEvent pointer) => Log.Add($"{Node.Name}:press");
    public override void onRelease(PointerEvent pointer) => Log.Add($"{Node.Name}:release");
    public override void onHoverEnter(PointerEvent pointer) => Log.Add($"{Node.Name}:enter");
    public override void onHoverExit(PointerEvent pointer) => Log.Add($"{Node.Name}:exit");
    public override void onTap(PointerEvent pointer) => Log.Add($"{Node.Name}:tap");
}
