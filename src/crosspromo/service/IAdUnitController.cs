namespace Halvane.CrossPromo;

/// <summary>One cross-promotion unit: its queues by placement and the ads it makes from them.</summary>
public interface IAdUnitController
{
    /// <summary>Waterfall data has arrived for the unit.</summary>
    bool IsAvailable { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>A new ad object for the next ready ad of the placement, or none.</summary>
    IAd? GetAdForPlacement(string? placement);

    void SetWaterfallsData(List<WaterfallEntry> entries);

    bool IsAdAvailableForPlacement(string? placement);

    void AdvanceQueue(string? placement);
}
