namespace Volley.Platform;

/// <summary>A part that the engine moves on by the scaled delta in step 6 of each frame (animation players, emitters).</summary>
public interface IAdvancing
{
    void Advance(float scaledDelta);
}
