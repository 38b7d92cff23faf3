/*
 * Pairs the settings of a texture load, fixed at construction, with its result; without arguments,
 * TextureLoadArgs supplies its defaults.
 */
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed class TextureRequest(ITextureLoadArgs textureLoadArgs) : LoadRequest<ITextureRequest>, ITextureRequest
{
    public TextureRequest()
        : this(new TextureLoadArgs())
    {
    }

    public Texture? LoadedTexture { get; set; }

    public ITextureLoadArgs TextureLoadArgs { get; } = textureLoadArgs;
}
