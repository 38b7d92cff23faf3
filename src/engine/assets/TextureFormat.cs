namespace PartyOfSix.Engine;

/// <summary>How a texture keeps its pixels on the device. The numbers are stored in configuration, so they never change.</summary>
public enum TextureFormat
{
    Alpha8 = 1,
    Rgb24 = 3,
    Rgba32 = 4,

    /// <summary>A desktop graphics card's block compression; a phone has no use for it.</summary>
    Dxt5 = 12,

    Etc2Rgba = 47,

    /// <summary>The block-compressed form that is packed once more for a smaller download.</summary>
    Etc2RgbaPacked = 72,
}
