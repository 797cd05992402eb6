namespace Volley.Platform;

/// <summary>The UI's two moments in the frame: pointer dispatch after input (step 1), layout before drawing (step 6).</summary>
public interface IUiSystem
{
    void DispatchPointer(Engine engine);
    void Layout(Engine engine);
}
