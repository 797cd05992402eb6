namespace Volley.Platform;

/// <summary>What an animation track drives on its target node.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    /// <summary>Colour of the node's <see cref="Sprite"/>.</summary>
    SpriteColor,
    /// <summary>Colour of the node's <see cref="TextMesh"/>.</summary>
    TextColor,
    /// <summary>Opacity of the node's <see cref="IAlphaTarget"/> (a UI group).</summary>
    Alpha,
    /// <summary>The node's own active flag; steps, never blends.</summary>
    Active,
}
