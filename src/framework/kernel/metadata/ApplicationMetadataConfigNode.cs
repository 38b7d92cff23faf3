using Halvane.Serialization.Json;

namespace Halvane.Metadata;

public sealed class ApplicationMetadataConfigNode : ConfigNode
{
    public const string ConfigKey = "core_applicationMetadata";

    /// <summary>Where ad-attribution reports go unless the build says otherwise.</summary>
    public const string DefaultReportEndpoint = "https://attribution.test/report";

    // Endpoints that earlier releases wrote into their builds.
    private static readonly string[] RetiredReportEndpoints = ["https://attribution.test/v1/report", "https://reports.attribution.test/"];

    [DontSerializeToJson]
    public int companyIndex;

    [DontSerializeToJson]
    public bool useCustomUrls;

    public string termsOfServiceUrl = "";

    public string privacyPolicyUrl = "";

    public List<LocalizedPrivacyPolicyUrls> localizedUrls = [];

    [DontSerializeToJson]
    public string advertisingAttributionReportEndpoint = DefaultReportEndpoint;

    /// <summary>Set by the build for stores that know the app by a number ("store_id"); the running app never reads it from the document.</summary>
    [DontSerializeToJson]
    public string appStoreId = "";

    public override string Key => ConfigKey;

    /// <returns>Whether a retired endpoint was replaced.</returns>
    public bool UpgradeVersion()
    {
        if (!RetiredReportEndpoints.Contains(advertisingAttributionReportEndpoint))
        {
            return false;
        }

        advertisingAttributionReportEndpoint = DefaultReportEndpoint;
        return true;
    }
}
