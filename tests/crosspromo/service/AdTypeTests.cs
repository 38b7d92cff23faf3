/*
 * Checks that ad classes are mapped to their units by the type itself, not by its name, and that
 * other types are refused with an ArgumentException.
 */
namespace Halvane.CrossPromo.Tests;

public sealed class AdTypeTests
{
    [Theory]
    [InlineData(typeof(Banner), AdUnit.Banner)]
    [InlineData(typeof(EmbeddedSquare), AdUnit.EmbeddedSquare)]
    [InlineData(typeof(Interstitial), AdUnit.Interstitial)]
    [InlineData(typeof(Rewarded), AdUnit.Rewarded)]
    [InlineData(typeof(MoreGames), AdUnit.MoreGames)]
    [InlineData(typeof(InteractiveIcon), AdUnit.InteractiveIcon)]
    public void Each_ad_class_of_ours_stands_for_its_unit(Type type, AdUnit unit) => Assert.Equal(unit, CrossPromoService.ConvertTypeToAdUnit(type));

    /// <summary>
    /// IAd is refused too: the interface stands for no single unit.
    /// </summary>
    [Theory]
    [InlineData(typeof(Lookalike.Banner))]
    [InlineData(typeof(Lookalike.InteractiveIcon))]
    [InlineData(typeof(IAd))]
    public void A_class_that_only_shares_a_name_is_no_ad_type_of_ours(Type type)
    {
        var refused = Assert.Throws<ArgumentException>(() => CrossPromoService.ConvertTypeToAdUnit(type));
        Assert.Equal("Unsupported ad type: " + type, refused.Message);
    }

    /// <summary>
    /// Nested classes with the same short names as real ad classes, so a comparison by Type.Name
    /// would wrongly accept them.
    /// </summary>
    private static class Lookalike
    {
        public sealed class Banner;

        public sealed class InteractiveIcon;
    }
}
