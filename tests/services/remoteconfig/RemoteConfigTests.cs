/*
 * Launches the whole application through Kit on a simulated device whose device.json supplies the
 * remote values, and checks what a fetch does to the live Core configuration and to its callers.
 * Each test starts a Kit on the class's temporary folder, steps frames until a condition holds,
 * then asserts on the node, the log or the journal. Core is reached statically, so nodes and
 * services are looked up only once a Kit has started, and one Kit is disposed before the next
 * begins.
 */
using Halvane.Facebook;
using Halvane.Firebase;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The diff is itself JSON carried as a string value, so it is serialized again to escape its
    /// quotes. Even a truncated diff therefore leaves device.json valid.
    /// </summary>
    private static string Device(string diff, bool online = true) =>
        $$"""{ "consent": "accept", "online": {{(online ? "true" : "false")}}, "remoteConfig": { "CORE_CONFIG_DIFF": {{System.Text.Json.JsonSerializer.Serialize(diff)}}, "AD_REVENUE_DYNAMIC_FB": "true" } }""";

    private static FacebookConfigNode Node() => Core.Config!.GetConfigNode<FacebookConfigNode>(FacebookConfigNode.ConfigKey)!;

    [Fact]
    public void A_diff_patches_a_live_node_survives_an_offline_launch_and_is_undone_by_the_next()
    {
        using (var kit = new Kit(folder.Path, Device("""{"facebook":{"displayName":"Patched"}}""")))
        {
            // Taken before the patch arrives and then polled, so the wait ends only if the patch
            // changes this very object and does not replace it.
            var node = Node();
            kit.RunUntil(() => node.displayName == "Patched");
            Assert.Contains("Core Config patched with remote diff from Firebase Remote Config.", kit.Messages);
        }

        using (var offline = new Kit(folder.Path, Device("", online: false)))
        {
            // This launch is offline, so the value can only come from what the previous launch
            // left in the folder. It is checked again below, after the failed download.
            Assert.Equal("Patched", Node().displayName);
            offline.RunUntil(() => offline.Messages.Contains("Downloading Firebase Remote Config failed."));
            Assert.Equal("Patched", Node().displayName);
        }

        using var next = new Kit(folder.Path, Device("""{"facebook":{"appId":"42"}}"""));
        var live = Node();
        next.RunUntil(() => live.appId == "42");
        // The new diff names only appId, so the configured name returning shows that diffs do not
        // pile up.
        Assert.Equal("Party of Six", live.displayName);
    }

    /// <summary>
    /// The first diff is cut off mid-string. The second parses, but its good displayName must be
    /// dropped together with the refused bannerRefreshTimeMs.
    /// </summary>
    [Theory]
    [InlineData("""{"facebook":{"displayName":""", "Cannot apply remote diff")]
    [InlineData("""{"facebook":{"displayName":"Patched"},"AdvertisementsConfigNode":{"bannerRefreshTimeMs":0}}""", "The configuration patch is refused")]
    public void A_diff_that_cannot_apply_changes_nothing_is_not_called_applied_and_the_start_goes_on(string diff, string error)
    {
        using var kit = new Kit(folder.Path, Device(diff));
        kit.RunUntil(() => kit.Messages.Any(line => line.StartsWith(error, StringComparison.Ordinal)));
        // Sixty more frames, so that a late patch or message would show before its absence is
        // asserted.
        kit.Host.RunFor(1);
        Assert.DoesNotContain("Core Config patched with remote diff from Firebase Remote Config.", kit.Messages);
        Assert.Equal("Party of Six", Node().displayName);
        Assert.True(Core.IsInitialized);
        Assert.True(Core.GetService<IFirebaseRemoteConfigService>()!.IsRemoteConfigLoaded);
    }

    [Fact]
    public void Callers_join_the_running_fetch_and_edits_of_the_device_arrive_live()
    {
        using var kit = new Kit(folder.Path, Device(""));
        var service = Core.GetService<IFirebaseRemoteConfigService>()!;
        kit.RunUntil(() => service.IsRemoteConfigLoaded && !service.IsFetching);
        // The start has already fetched, so the count below is relative to this one.
        var fetchesBefore = kit.Calls("FirebaseRemoteConfig").Count(call => call.Call == "fetch");

        var answers = new List<IReadOnlyDictionary<string, string>>();
        service.FetchRemoteConfig(answers.Add, null);
        service.FetchRemoteConfig(answers.Add, null);
        kit.RunUntil(() => answers.Count == 2);
        Assert.Equal(fetchesBefore + 1, kit.Calls("FirebaseRemoteConfig").Count(call => call.Call == "fetch"));
        Assert.Same(answers[0], answers[1]);

        IReadOnlyList<string>? changed = null;
        service.RemoteConfigUpdated += (_, keys) => changed = keys;
        File.WriteAllText(Path.Combine(folder.Path, "device.json"), """{ "consent": "accept", "remoteConfig": { "CORE_CONFIG_DIFF": "", "FB_REVENUE_WHITELIST": "a,b" } }""");
        // Moved ahead so that the file's time differs from that of the first write, however coarse
        // the file system's clock.
        File.SetLastWriteTimeUtc(Path.Combine(folder.Path, "device.json"), DateTime.UtcNow.AddMinutes(5));
        kit.RunUntil(() => changed is not null);
        // A key that vanished counts as changed, while CORE_CONFIG_DIFF, empty before and after,
        // is not listed.
        Assert.Equal(["FB_REVENUE_WHITELIST", "AD_REVENUE_DYNAMIC_FB"], changed);
        Assert.Equal("a,b", service.RemoteConfig["FB_REVENUE_WHITELIST"]);
        Assert.False(service.RemoteConfig.ContainsKey("AD_REVENUE_DYNAMIC_FB"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_during_a_fetch_cancels_it_without_answering_anyone(bool begun)
    {
        using var kit = new Kit(folder.Path, Device(""));
        var service = Core.GetService<IFirebaseRemoteConfigService>()!;
        kit.RunUntil(() => service.IsRemoteConfigLoaded && !service.IsFetching);
        var answered = false;
        var fetches = kit.Calls("FirebaseRemoteConfig").Count(call => call.Call == "fetch");
        service.FetchRemoteConfig(_ => answered = true, () => answered = true);
        Assert.True(service.IsFetching);
        // When begun is false the condition holds at once and no frame runs, so the quit comes
        // straight after the request.
        kit.RunUntil(() => !begun || kit.Calls("FirebaseRemoteConfig").Count(call => call.Call == "fetch") > fetches);
        // The kit disposes the runtime again at the end of the test, so a second Dispose has to be
        // harmless.
        kit.Host.Runtime.Dispose();
        Assert.False(service.IsFetching);
        Assert.False(answered);
    }
}
