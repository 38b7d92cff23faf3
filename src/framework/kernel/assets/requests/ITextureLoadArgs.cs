/*
 * Read-only settings that a texture request carries from its construction on.
 */
using PartyOfSix.Engine;

namespace Halvane.Assets;

public interface ITextureLoadArgs
{
    TextureFormat Format { get; }

    int MipCount { get; }

    bool Linear { get; }
}
