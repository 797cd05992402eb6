namespace Volley.Game.Persistence;

/// <summary>The master volume (0..1) at the moment of the save.</summary>
public class Preferences
{
    public double data_audioListenerVolume;
}
