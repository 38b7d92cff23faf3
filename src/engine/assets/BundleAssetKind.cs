namespace PartyOfSix.Engine;

/// <summary>What a bundle entry holds, and so what it is loaded as.</summary>
public enum BundleAssetKind : byte
{
    /// <summary>Loaded as a byte array.</summary>
    Bytes = 0,

    /// <summary>UTF-8, loaded as a string.</summary>
    Text = 1,

    /// <summary>An encoded picture, loaded as a <see cref="Texture"/>.</summary>
    Image = 2,
}

public sealed record BundleAsset(string Name, BundleAssetKind Kind, byte[] Data);
