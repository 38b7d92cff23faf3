/*
 * Asks for six icons in one bulk request, checks that five promote different games and the sixth
 * slot is null, then checks that destroying one icon lets the next request promote its game.
 */
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Tests;

public sealed class IconTests
{
    [Fact]
    public void Each_icon_of_a_bulk_request_promotes_another_game_until_every_game_has_one()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();

        var icons = kit.Service.GetAdsInBulk<InteractiveIcon>(6);

        var games = icons.Take(5).Select(icon => icon!.DisplayedAdInfo.PromotedAppId).ToList();
        Assert.Equal(5, games.Distinct().Count());
        Assert.Null(icons[5]);

        // Letting one go frees its game for the next request.
        icons[2]!.Destroy();
        Assert.Equal(games[2], kit.Service.GetAd<InteractiveIcon>()?.DisplayedAdInfo.PromotedAppId);
    }
}
