using PartyOfSix.Engine;

namespace Halvane.Assets;

public class AssetsConfigNode : ConfigNode
{
    public const string ConfigKey = "CoreAssets";

    /// <summary>Milliseconds a download may go without progress.</summary>
    public int timeout = 60000;

    /// <summary>The most bytes a temporary file, a creative say, may have; a larger answer is cut off and fails.</summary>
    [ValueRange(1024, 1_000_000_000)]
    public int temporaryResourceMaxBytes = 50_000_000;

    /// <summary>Seconds a temporary file's whole download may take, however steadily its bytes come.</summary>
    [ValueRange(1, 3600)]
    public int temporaryResourceMaxSeconds = 300;

    /// <summary>The longest retention that counts, in days: a century, which a time span holds with room to spare.</summary>
    public const int LongestRetention = 36_500;

    /// <summary>Days a temporary file may go unread before start-up deletes it; beyond a century, a century.</summary>
    [ValueRange(0, int.MaxValue)]
    public int temporaryResourcesRetention = 7;

    /// <summary>The server of every named resource that has none of its own.</summary>
    public AssetsServerConfig serverConfig = new();

    public List<AssetsResource> resources = [];

    private TimeSpan? retention;

    public override string Key => ConfigKey;

    // A publisher who asks for longer than a century means to keep the files, not to have them deleted in a week.
    public TimeSpan TemporaryResourcesRetentionTimeSpan => retention ??= TimeSpan.FromDays(Math.Min(temporaryResourcesRetention, LongestRetention));
}
