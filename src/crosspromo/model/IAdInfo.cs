/*
 * Lets targets and ad objects share one view of a displayed ad, mostly for reading; the install,
 * click and impression flags and SchemaUri can also be written.
 */
namespace Halvane.CrossPromo;

/// <summary>A displayed ad as the targets and ad objects read and write it.</summary>
public interface IAdInfo
{
    HashSet<string>? AlreadyClickedSplit { get; }

    bool IsInstalled { get; set; }

    string? WebUrl { get; }

    string? StoreUrl { get; }

    /// <summary>
    /// Read it once and keep the result: DisplayedAdInfo may build a new list on each read.
    /// </summary>
    List<string>? Clicks { get; }

    List<string>? Impressions { get; }

    bool AlreadyClicked { get; set; }

    ITrackingEvents? TrackingEvents { get; }

    string? PlacementIdentifier { get; }

    string? AppStoreId { get; }

    string? SchemaUri { get; set; }

    bool AlreadyImpressed { get; set; }

    string? PromotedAppId { get; }

    string? BundleId { get; }

    string? VendorBundleId { get; }

    string? UtmSource { get; }

    string? AppStoreProductPageId { get; }
}
