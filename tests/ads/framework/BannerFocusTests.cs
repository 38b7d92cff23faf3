/*
 * Checks, on a simulated host, that a shown banner leaves the stage when the application loses
 * focus and returns when focus does, given the destroyBannersOnFocusLost option.
 */
namespace Halvane.Advertisements.Tests;

public sealed class BannerFocusTests
{
    [Fact]
    public void With_the_option_on_the_banner_hides_while_the_game_is_away_and_comes_back_with_it()
    {
        using var focused = AdsKit.Start(config: """{ "AdvertisementsConfigNode": { "destroyBannersOnFocusLost": true } }""");
        var banner = focused.Ads.GetBannerController()!;
        focused.Run(() => banner.Show("main"));
        focused.Host.RunUntil(() => focused.Stage.IsBannerShown);

        focused.Host.Runtime.SetFocused(false);
        // One step lets the focus change take effect before the stage is read.
        focused.Host.Step();
        Assert.False(focused.Stage.IsBannerShown);
        focused.Host.Runtime.SetFocused(true);
        focused.Host.Step();
        Assert.True(focused.Stage.IsBannerShown);
    }
}
