namespace Volley.Platform;

/// <summary>An object held in a part's field that a template copy must duplicate rather than share (a material).</summary>
public interface ITemplateCopyable
{
    object CopyFor(TemplateCopy copy);
}
