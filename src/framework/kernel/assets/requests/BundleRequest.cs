/*
 * Adds the bundle, null until it is set, to LoadRequest's events.
 */
using PartyOfSix.Engine;

namespace Halvane.Assets;

public sealed class BundleRequest : LoadRequest<IBundleRequest>, IBundleRequest
{
    public AssetBundle? Bundle { get; set; }
}
