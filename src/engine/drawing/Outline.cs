namespace PartyOfSix.Engine;

/// <summary>While enabled, outlines the meshes under its object, down to the next object with an outline of its own.</summary>
public sealed class Outline : Component
{
    public Color Color { get; init; } = Color.White;

    /// <summary>In world units.</summary>
    public float Width { get; init; } = 0.06f;
}
