/*
 * Plays our own rewarded page from request to reward: wait for an ad, show it, let it run, close
 * it and read the result from the callback.
 */
using Halvane.Advertisements;
using Pellmoor.Brisko;

namespace Halvane.CrossPromo.Tests;

public sealed class RewardedRoadTests
{
    [Fact]
    public void Without_a_mediation_ad_our_rewarded_page_shows_and_rewards_when_watched_to_the_end()
    {
        using var kit = new PromoKit();
        kit.RunUntil(() => kit.Service.IsAdAvailable(AdUnit.Rewarded, "rv_replay"));
        IRewardedAdResult? result = null;
        kit.Host.Runtime.Run(() => Core.GetService<IAdvertisementsService>()!.GetRewardedController()!.Show(finished => result = finished, "rv_replay"));
        try
        {
            kit.RunUntil(() => kit.IsShown("PlayFree"));
        }
        finally
        {
            // Written in the finally block so the messages survive a wait that fails.
            File.WriteAllLines("/tmp/cp.log", kit.Messages);
        }

        // The page runs for 5.5 seconds before the close button is tapped.
        kit.Host.RunFor(5.5);
        kit.Tap("PageClose");
        kit.RunUntil(() => result is not null);
        Assert.True(result!.WasRewarded);
    }
}
