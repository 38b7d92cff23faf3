/*
 * Checks the version summary sent to the attribution client, by swapping the module list under a
 * running kit and reading the last call recorded.
 */
using Halvane.BusinessLogic;
using Halvane.Metadata;

namespace Halvane.Services.Tests;

public sealed class AdditionalDataTests
{
    /// <summary>
    /// In the first case "8.4.0/stable" loses its channel and gives 8.4.0. A version without a
    /// number gives 0.0.0, a missing appsflyer_sdk an empty text and a missing tarvik_facade a
    /// dash; the ending IS or AL follows the ads module.
    /// </summary>
    [Theory]
    [InlineData("ironsource 8.4.0/stable, appsflyer_sdk 6.15.0/beta, tarvik_facade 1.2.0/release", """{"ads":"8.4.0","af":"6.15.0","tarvik":"1.2.0 IS"}""")]
    [InlineData("applovin_max 12.1.0/lts, appsflyer_sdk 6.15", """{"ads":"12.1.0","af":"6.15","tarvik":"- AL"}""")]
    [InlineData("ironsource abc/stable", """{"ads":"0.0.0","af":"","tarvik":"- IS"}""")]
    public void Attribution_hears_each_module_by_its_version_number_alone(string modules, string sent)
    {
        using var kit = new Kit(deviceJson: """{ "consent": "accept" }""");
        var records = modules.Split(", ").Select(module => module.Split(' ')).Select(pair => $$"""{ "id": "{{pair[0]}}", "version": "{{pair[1]}}", "displayName": "{{pair[0]}}" }""");
        kit.Host.Runtime.Resources.Add(CoreModuleInfo.ResourcePath, "[" + string.Join(",", records) + "]");
        // The kit is already running, so the module info is renewed after the new list is in place
        // and before it is sent.
        CoreModuleInfo.Renew();

        Core.GetService<AttributionLogicService>()!.SendAdditionalData();

        Assert.Equal("[" + sent + "]", kit.Calls("AppsFlyer").Last(entry => entry.Call == "setAdditionalData").Args);
    }
}
