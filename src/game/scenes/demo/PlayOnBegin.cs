using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Starts a clip of its node's animation player when the node begins.</summary>
public sealed class PlayOnBegin : NodeScript
{
    public string Clip = "";

    public override void onBegin()
    {
        Node.Get<AnimationPlayer>()?.Play(Clip);
    }
}
