namespace Volley.Platform;

/// <summary>Draws the scene at step 6 of the frame.</summary>
public interface IFrameRenderer
{
    void DrawFrame(Engine engine);
}
