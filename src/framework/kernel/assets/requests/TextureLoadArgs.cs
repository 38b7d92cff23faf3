/*
 * Fixes the settings of a texture load; the shorter constructors chain to the primary one, filling
 * in DefaultFormat, then all mip levels and a false Linear.
 */
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed class TextureLoadArgs(TextureFormat format, int mipCount, bool linear) : ITextureLoadArgs
{
    public const TextureFormat DefaultFormat = TextureFormat.Etc2RgbaPacked;

    public TextureLoadArgs()
        : this(DefaultFormat)
    {
    }

    public TextureLoadArgs(TextureFormat format)
        : this(format, Texture.AllMipLevels, linear: false)
    {
    }

    public TextureFormat Format { get; } = format;

    public int MipCount { get; } = mipCount;

    public bool Linear { get; } = linear;
}
