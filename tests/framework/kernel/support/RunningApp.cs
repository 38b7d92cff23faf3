using System.Diagnostics;
using System.Text.Json.Nodes;
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>
/// The app started on a headless host, with the kernel up. Its data folder may be given, so that a second app on
/// the same folder plays the next launch.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // The kernel's own behaviour is under test here, so no ad unit prepares at the start, and our own ads ask the
    // server for nothing, nor the platform for the advertising identifier.
    private static readonly Dictionary<string, string> QuietCrossPromo = new()
    {
        ["AdvertisementsConfigNode"] = """
            { "adUnitConfigs": [
              { "adUnitName": "Interstitial", "adUnitResultType": "IInterstitialAdResult", "autoPrepare": false },
              { "adUnitName": "Rewarded", "adUnitResultType": "IRewardedAdResult", "autoPrepare": false },
              { "adUnitName": "Banner", "adUnitResultType": "IBannerAdResult", "autoPrepare": false },
              { "adUnitName": "CrossPromoMoreGames", "adUnitResultType": "IMoreGamesAdResult", "selectorType": "Halvane.Advertisements.Selectors.FirstReadySelector`1", "autoPrepare": false } ] }
            """,
        ["CrossPromo"] = """{ "prepareQueuesOnInit": false }""",
        ["CrossPromoWaterfallSourceConfigNode"] = """{ "queryForBanners": false, "queryForEmbeddedSquare": false, "queryForInterstitials": false, "queryForRewarded": false, "queryForInteractiveIcons": false }""",
    };
    private readonly AppSetup app;

    /// <param name="nodes">Configuration nodes that take the place of the shipped ones, by key.</param>
    /// <param name="device">The text of device.json, which the stand-ins read from the start.</param>
    public RunningApp(string? dataFolder = null, IReadOnlyDictionary<string, string>? nodes = null, string? device = null, Action<HeadlessHost>? beforeStart = null)
    {
        Host = new HeadlessHost(dataFolder);
        if (device is not null)
        {
            File.WriteAllText(Path.Combine(Host.Runtime.Paths.Root, "device.json"), device);
        }

        app = AppSetup.Install(Host.Runtime);
        {
            var document = JsonNode.Parse(Host.Runtime.Resources.LoadText("Core/config")!)!;
            foreach (var (key, node) in QuietCrossPromo.Where(quiet => nodes?.ContainsKey(quiet.Key) != true).Concat(nodes ?? new Dictionary<string, string>()))
            {
                document[key] = JsonNode.Parse(node);
            }

            Host.Runtime.Resources.Add("Core/config", document.ToJsonString());
        }

        beforeStart?.Invoke(Host);
        Host.Runtime.Start();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string DataFolder => Host.Runtime.Paths.Root;

    public string PersistentData => Host.Runtime.Paths.PersistentData;

    public IEnumerable<string> Lines => Host.Log.Select(entry => entry.Message);

    public IEnumerable<string> Warnings => Host.Log.Where(entry => entry.Severity == PartyOfSix.Engine.ConsoleSeverity.Warning).Select(entry => entry.Message);

    public static T Service<T>()
        where T : class => global::Core.GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is running.");

    /// <summary>
    /// Runs frames, without moving the clock, until work on other threads has come back; their time-outs stay far.
    /// </summary>
    public void Settle(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Patience)
            {
                throw new TimeoutException($"Still waiting after {Patience}. Errors: {string.Join("; ", Host.Errors)}");
            }

            Host.Runtime.Frame();
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        app.Dispose();
        global::Core.Renew();
        Exceptions.Reset();
    }
}
