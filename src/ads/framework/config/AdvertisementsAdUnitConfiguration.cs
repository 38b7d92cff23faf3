namespace Halvane.Advertisements;

/// <summary>The settings of one ad unit.</summary>
[Serializable]
public sealed class AdvertisementsAdUnitConfiguration
{
    public string? adUnitName;

    /// <summary>The short name of the unit's result interface, by which the unit is looked up.</summary>
    public string? adUnitResultType;

    /// <summary>The selector class's full name with its arity suffix.</summary>
    public string selectorType = AdvertisementsConfigNode.TarvikSelectorName;

    /// <summary>Prepare at the start, after every finished show and after every failed prepare.</summary>
    public bool autoPrepare = true;

    public bool AutoPrepareOnFinished => autoPrepare;
}
