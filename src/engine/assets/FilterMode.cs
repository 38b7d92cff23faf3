namespace PartyOfSix.Engine;

/// <summary>How a texture is sampled where it is drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>Each pixel stays a sharp block.</summary>
    Point,

    Bilinear,
}
