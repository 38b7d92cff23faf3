/*
 * Adds texture settings, a result that may be null, and events that hand listeners the request
 * itself.
 */
using PartyOfSix.Engine;

namespace Halvane.Assets;

public interface ITextureRequest : IAssetRequest
{
    event Action<ITextureRequest>? ProgressUpdated;

    event Action<ITextureRequest>? Finished;

    Texture? LoadedTexture { get; }

    ITextureLoadArgs TextureLoadArgs { get; }
}
