namespace Halvane.Advertisements;

/// <summary>The record of one show.</summary>
public interface IAdResult
{
    bool WasSuccess { get; set; }

    string? ErrorDescription { get; set; }

    string Placement { get; set; }

    bool WasClicked { get; set; }

    /// <summary>The class of the provider that served the show.</summary>
    Type? ProviderType { get; set; }
}

[AdUnitName("Rewarded")]
public interface IRewardedAdResult : IAdResult
{
    bool WasRewarded { get; set; }
}

[AdUnitName("Interstitial")]
public interface IInterstitialAdResult : IAdResult;

[AdUnitName("Banner")]
public interface IBannerAdResult : IAdResult;

[AdUnitName("AppOpen")]
public interface IAppOpenAdResult : IAdResult;
