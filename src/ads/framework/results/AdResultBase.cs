/*
 * Holds the outcome of one show in a mutable record, with a class for each kind of ad. Its values
 * arrive in steps: a new record carries just its placement, and the banner controller writes the
 * provider type when the cycle finishes. A failure told later still changes WasSuccess and
 * ErrorDescription of that same record.
 */
namespace Halvane.Advertisements;

/// <summary>The record of one show, made fresh by the provider for each and completed by the controller.</summary>
public class AdResultBase(string placement) : IAdResult
{
    public bool WasSuccess { get; set; }

    public string? ErrorDescription { get; set; }

    public string Placement { get; set; } = placement;

    public bool WasClicked { get; set; }

    public Type? ProviderType { get; set; }

    /// <summary>
    /// Reads "null" until the controller has set the type.
    /// </summary>
    protected string ProviderName => ProviderType?.Name ?? "null";

    public override string ToString() =>
        $"Result: WasSuccess: {WasSuccess} Type: {GetType().Name} Provider: {ProviderName} {(string.IsNullOrEmpty(ErrorDescription) ? "" : "Error: " + ErrorDescription)} ";
}

public class InterstitialAdResult(string placement) : AdResultBase(placement), IInterstitialAdResult;

public class BannerAdResult(string placement) : AdResultBase(placement), IBannerAdResult;

public class AppOpenAdResult(string placement) : AdResultBase(placement), IAppOpenAdResult;

public class RewardedAdResult(string placement) : AdResultBase(placement), IRewardedAdResult
{
    public bool WasRewarded { get; set; }

    public override string ToString() =>
        $"Result: WasSuccess: {WasSuccess} WasRewarded: {WasRewarded} Type: {GetType().Name} Provider: {ProviderName}  ";
}
