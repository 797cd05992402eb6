using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Clicks when its body hits something solid.</summary>
public sealed class BounceSound : NodeScript
{
    public string Sound = "Sound/Click_Soft_00";

    public override void onContact(Contact2D contact)
    {
        Node.Get<AudioSource>()?.PlayOneShot(Sound);
    }
}
