namespace Volley.Platform;

/// <summary>How an image shows its fill amount: not at all, or cut from the left (bottom) edge, or from the right (top) edge.</summary>
public enum ImageFill { None, Horizontal, Vertical }
