/*
 * Adds the default rewarded result, which starts with WasRewarded false, to the full-screen base.
 */
namespace Halvane.Advertisements.Rewarded;

public sealed class RewardedController : FullscreenController<IRewardedAdResult>, IRewardedController
{
    protected override IRewardedAdResult GetDefaultResult() => new RewardedAdResult(currentPlacement);
}
