/*
 * Covers the application's metadata links, the device locale and the upgrade of an old report
 * endpoint. Most tests start a RunningApp, with configuration nodes or a device text put in place
 * beforehand, and then ask the running service or the static SystemLocaleProvider for its answers.
 * Those inputs must go to the constructor, because the app starts inside it. The endpoint test
 * needs no app and works on a bare configuration node.
 */
using System.Globalization;
using Halvane.Metadata;

namespace Halvane.Tests.Metadata;

public sealed class ApplicationMetadataTests
{
    /// <summary>
    /// The German code is upper-case although the device says "de-DE", so a match has to ignore
    /// case. The empty French privacy link is deliberate data too: an entry that matches is used as
    /// it stands, with no fall back to the general link.
    /// </summary>
    private const string Links = """
        {
            "privacyPolicyUrl": "https://legal.test/privacy",
            "termsOfServiceUrl": "https://legal.test/terms?v=2",
            "localizedUrls": [
                { "isoLanguageCode": "DE", "privacyPolicyUrl": "https://legal.test/de/datenschutz", "termsOfServiceUrl": "https://legal.test/de/agb" },
                { "isoLanguageCode": "fr", "privacyPolicyUrl": "", "termsOfServiceUrl": "https://legal.test/fr/conditions" }
            ]
        }
        """;

    /// <summary>
    /// Portuguese has no entry in localizedUrls, so those rows get the two top-level links.
    /// </summary>
    [Theory]
    [InlineData("de-DE", false, "https://legal.test/de/datenschutz", "https://legal.test/de/agb")]
    [InlineData("pt-BR", false, "https://legal.test/privacy", "https://legal.test/terms?v=2")]
    [InlineData("fr-FR", false, "", "https://legal.test/fr/conditions")]
    [InlineData("pt-BR", true, "https://legal.test/privacy?layout=mobile", "https://legal.test/terms?v=2?layout=mobile")]
    public void The_links_follow_the_device_language(string locale, bool mobile, string privacy, string terms)
    {
        using var app = new RunningApp(nodes: new Dictionary<string, string> { ["core_applicationMetadata"] = Links }, device: $"{{ \"locale\": \"{locale}\" }}");
        var metadata = RunningApp.Service<IApplicationMetadataService>();

        Assert.Equal((privacy, terms), (metadata.GetPrivacyPolicyUrl(mobile), metadata.GetTermsOfServiceUrl(mobile)));
        Assert.Equal("com.dorrin.partyofsix", metadata.StoreApplicationIdentifier);
    }

    [Fact]
    public void A_patch_after_the_start_does_not_change_the_links()
    {
        using var app = new RunningApp(nodes: new Dictionary<string, string> { ["core_applicationMetadata"] = Links }, device: "{ \"locale\": \"pt-BR\" }");
        var metadata = RunningApp.Service<IApplicationMetadataService>();

        ConfigTools.ApplyPatch("""{ "core_applicationMetadata": { "privacyPolicyUrl": "https://legal.test/new" } }""", permanent: false);

        // Shows that the patch did reach the configuration, without which the next assertion would
        // pass for nothing: the service goes on answering with the link it had at the start.
        Assert.Equal("https://legal.test/new", Core.Config!.GetProperty("core_applicationMetadata/privacyPolicyUrl")?.Value);
        Assert.Equal("https://legal.test/privacy", metadata.GetPrivacyPolicyUrl());
    }

    [Fact]
    public void The_shipped_links_are_the_game_s_own()
    {
        using var app = new RunningApp();
        var metadata = RunningApp.Service<IApplicationMetadataService>();
        Assert.StartsWith("https://", metadata.GetPrivacyPolicyUrl(), StringComparison.Ordinal);
        Assert.StartsWith("https://", metadata.GetTermsOfServiceUrl(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null expectation stands for the current culture or region of the machine that runs the
    /// tests. "de_at" shows that an underscore and lower case are accepted. "de-QQ" has a region
    /// that is not known, so the language alone survives and the region falls back.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de-DE", "DE")]
    [InlineData("de_at", "de-AT", "AT")]
    [InlineData("de-QQ", "de", null)]
    [InlineData("fr", "fr", null)]
    [InlineData("", null, null)]
    public void The_locale_gives_the_culture_and_region_else_the_current_ones(string locale, string? culture, string? region)
    {
        using var app = new RunningApp(device: $"{{ \"locale\": \"{locale}\" }}");

        Assert.Equal(culture ?? CultureInfo.CurrentCulture.Name, SystemLocaleProvider.CultureInfo.Name);
        Assert.Equal(region ?? RegionInfo.CurrentRegion.Name, SystemLocaleProvider.RegionInfo.Name);
    }

    [Fact]
    public void A_retired_report_endpoint_is_upgraded()
    {
        var node = new ApplicationMetadataConfigNode { advertisingAttributionReportEndpoint = "https://attribution.test/v1/report" };
        // The result tells whether anything changed, so a second call on the upgraded node must
        // return false.
        Assert.True(node.UpgradeVersion());
        Assert.Equal(ApplicationMetadataConfigNode.DefaultReportEndpoint, node.advertisingAttributionReportEndpoint);
        Assert.False(node.UpgradeVersion());
    }
}
