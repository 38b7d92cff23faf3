/*
 * Phases of a request; AssetRequest.CancelDownload takes effect in Downloading alone.
 */
namespace Halvane.Assets;

public enum AssetRequestState
{
    Idle = 0,
    Downloading = 1,
    Loading = 2,
}
