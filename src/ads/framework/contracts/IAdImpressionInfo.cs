namespace Halvane.Advertisements;

/// <summary>The revenue of one impression.</summary>
public interface IAdImpressionInfo
{
    string Mediation { get; }

    string AdNetwork { get; }

    string AdFormat { get; }

    string AdUnitId { get; }

    string Placement { get; }

    /// <summary>US dollars.</summary>
    double Revenue { get; }
}
