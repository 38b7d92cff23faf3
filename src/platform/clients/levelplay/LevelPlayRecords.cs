namespace PartyOfSix.Clients;

/// <summary>What the mediation says about the ad behind a callback.</summary>
/// <param name="Revenue">US dollars per impression, when the network told.</param>
public sealed record LevelPlayAdInfo(string AdNetwork, string InstanceName, string AdUnit, double? Revenue)
{
    public override string ToString() =>
        FormattableString.Invariant($"{{adNetwork: {AdNetwork}, instanceName: {InstanceName}, adUnit: {AdUnit}, revenue: {Revenue}}}");
}

public sealed record LevelPlayError(int Code, string Description)
{
    public override string ToString() => FormattableString.Invariant($"{Code}: {Description}");
}

/// <summary>A placement with the reward it gives.</summary>
public sealed record LevelPlayPlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>The revenue of one impression.</summary>
/// <param name="Revenue">US dollars, when the network told.</param>
public sealed record LevelPlayImpressionData(string Placement, double? Revenue, string AdNetwork, string AdUnit, string InstanceName);

/// <summary>The user segment that the mediation targets.</summary>
public sealed class LevelPlaySegment
{
    public string SegmentName { get; set; } = "";
}

public enum LevelPlayBannerSize
{
    Banner,
    Large,
    Rectangle,
    Smart,
}

public enum LevelPlayBannerPosition
{
    Top,
    Bottom,
}
