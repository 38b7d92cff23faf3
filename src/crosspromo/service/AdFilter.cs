/*
 * Defines the questions asked about a promoted app before it is offered, and a serializable record
 * of its ids to ask them with.
 */
namespace Halvane.CrossPromo;

public interface IAdFilterArgs
{
    string? BundleId { get; }

    string? NumericId { get; }
}

/// <summary>Which promoted apps may be offered: an app already installed is not.</summary>
public interface IAdFilter
{
    void Initialize();

    void Deinitialize();

    bool CanShowAd(IAdFilterArgs args);

    string? GetIosSchema(IAdFilterArgs args);

    bool IsTargetAppNotInstalled(IAdFilterArgs args);

    void AddToFilter(IAdFilterArgs args);
}

/// <summary>Two records are the same app when their bundle and numeric ids agree.</summary>
[Serializable]
public struct AdFilterArgs : IAdFilterArgs, IEquatable<AdFilterArgs>
{
    public string? bundleId;
    public string? numericId;
    public string? advertisingIdentifier;
    public string? idfv;
    public string? name;

    public readonly string? BundleId => bundleId;

    public readonly string? NumericId => numericId;

    public static bool operator ==(AdFilterArgs left, AdFilterArgs right) => left.Equals(right);

    public static bool operator !=(AdFilterArgs left, AdFilterArgs right) => !left.Equals(right);

    /// <summary>
    /// Ordinal and case-sensitive; two missing ids agree, and the other three fields do not count.
    /// </summary>
    public readonly bool Equals(AdFilterArgs other) => bundleId == other.bundleId && numericId == other.numericId;

    public override readonly bool Equals(object? obj) => obj is AdFilterArgs other && Equals(other);

    /// <summary>
    /// Built from the same two ids as Equals, so equal records hash alike. A missing id makes the
    /// product 0: such records share one hash and only Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() =>
        unchecked((bundleId?.GetHashCode(StringComparison.Ordinal) ?? 0) * (numericId?.GetHashCode(StringComparison.Ordinal) ?? 0) * 19343);
}
