/*
 * Builds the whole ads stack for one test and takes it down again. The constructor lays out files,
 * resources and simulated clients in the order the kernel needs them; Start also runs the engine
 * until Core is initialised, while Prepare leaves that to Begin. Tests then act through Run or Tap
 * and read the log, the journal or the stage. The network clients and the initial consents are
 * static, so Dispose has to put them back for the next kit.
 */
using System.Reflection;
using Halvane.Advertisements.AppOpen;
using Halvane.Advertisements.LevelPlay;
using Halvane.Privacy;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.StandIns;
using PartyOfSix.Testing;

namespace Halvane.Advertisements.Tests;

/// <summary>
/// The kit started for real on a headless engine with a manual clock: the kernel, the ads and the tests' own
/// services, with the simulated mediation and Google Mobile Ads behind them.
/// </summary>
public sealed class AdsKit : IDisposable
{
    /// <summary>
    /// The Test unit does not prepare itself, so its providers stay idle until a test asks.
    /// </summary>
    public const string DefaultConfig = """
        {
          "AdvertisementsConfigNode": {
            "adUnitConfigs": [
              { "adUnitName": "Test", "adUnitResultType": "ITestAdResult", "selectorType": "Halvane.Advertisements.Selectors.FirstReadySelector`1", "autoPrepare": false }
            ]
          },
          "LevelPlayConfigNode": { "appKey": "1f2e3d4c" },
          "GoogleMobileAds": { "admobAppOpenAdId": "ca-app-pub-test/open", "registerTestDevices": true, "testAndroidDevices": ["phone-1"] }
        }
        """;

    // Every test reads the info lines, whatever else its configuration says.
    private const string Logging = """
        "Halvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode, LoggerConfigurator": {
          "releaseBuildFilterSettings": { "outputType": "Halvane.FilteredLogger.Output.EngineConsoleOutput", "typeFilter": 7 },
          "devBuildFilterSettings": { "outputType": "Halvane.FilteredLogger.Output.EngineConsoleOutput", "typeFilter": 7 },
          "editorFilterSettings": { "outputType": "Halvane.FilteredLogger.Output.EngineConsoleOutput", "typeFilter": 7 }
        },
        """;

    private AdsKit(string config, string deviceJson, bool start)
    {
        Host = new HeadlessHost();
        var runtime = Host.Runtime;
        File.WriteAllText(Path.Combine(runtime.Paths.Root, "device.json"), deviceJson);
        Foundation.Install(runtime);
        Kernel.Install(runtime);
        // The tests' assembly is in the list so that the services and result types declared here
        // can be found by reflection too.
        ReflectionUtility.UseAssemblies(
            [typeof(Foundation).Assembly, typeof(Core).Assembly, typeof(AdvertisementsService).Assembly, typeof(AdsKit).Assembly],
            [typeof(MediationTestProvider), typeof(CrossPromoTestProvider)]);
        // A configuration with its own logger node is taken as it is. Otherwise its opening brace
        // is cut off and the logging node put in front: {"A":1} becomes { logging, "A":1}. The
        // inserted text ends in a comma, so the configuration needs at least one entry.
        runtime.Resources.Add("Core/config", config.Contains("LoggerConfiguratorConfigNode", StringComparison.Ordinal) ? config : "{" + Logging + config.Trim()[1..]);

        Journal = new Journal(runtime);
        Stage = new AdStage(runtime, Journal, new Device(runtime));
        Mediation = new LevelPlayStandIn(Stage);
        AdNetworkClients.Use(Mediation, new GoogleMobileAdsStandIn(Stage));
        AdQualityClasses.Install(runtime, Journal);
        AudienceNetworkClasses.Install(runtime, Journal);
        PlayerClass.Install(runtime);
        // These keep static state, which would otherwise carry an earlier kit's start into this
        // one.
        LevelPlayUtils.Renew();
        GoogleMobileAdsService.Renew();

        runtime.Scenes.Add(new Scene("Game", () => new SceneObject("Board")));
        if (start)
        {
            runtime.Start();
            Host.RunUntil(() => Core.IsInitialized);
        }
    }

    public HeadlessHost Host { get; }

    public Journal Journal { get; }

    public AdStage Stage { get; }

    public LevelPlayStandIn Mediation { get; }

    /// <summary>
    /// Looked up in Core at each read, so it is of use only after Start or Begin.
    /// </summary>
    public IAdvertisementsService Ads => Core.GetService<IAdvertisementsService>()!;

    public TestConsentService Consent => Core.GetService<TestConsentService>()!;

    /// <summary>
    /// Evaluated at each enumeration, so a later read also sees lines logged in between.
    /// </summary>
    public IEnumerable<string> Logged => Host.Log.Select(entry => entry.Message);

    /// <param name="device">The device.json that the stand-ins follow; quick answers unless said otherwise.</param>
    public static AdsKit Start(string config = DefaultConfig, string device = """{ "mediationLatencyMs": 200, "adSeconds": 3 }""") => new(config, device, start: true);

    /// <summary>Set up but not started, for tests that change something first.</summary>
    public static AdsKit Prepare(string config = DefaultConfig, string device = """{ "mediationLatencyMs": 200, "adSeconds": 3 }""") => new(config, device, start: false);

    public void Begin()
    {
        Host.Runtime.Start();
        Host.RunUntil(() => Core.IsInitialized);
    }

    /// <summary>
    /// Gives the Test unit's controller as T and throws when it is of another type, so a wrong T
    /// shows here and not as a null later on.
    /// </summary>
    public T Controller<T>()
        where T : class => (Ads.GetAdUnitController<ITestAdResult>() as T) ?? throw new InvalidOperationException();

    public void Run(Action action) => Host.Runtime.Run(action);

    /// <summary>A press and release on a named button of the simulated screens.</summary>
    public void Tap(string name) => Host.Tap(Host.Find(name).Require<Box>().ScreenArea.Center);

    /// <summary>
    /// Reads the file afresh at each call and keeps the order of writing. The match needs the
    /// journal's compact form, without a space after the colon.
    /// </summary>
    public string[] JournalLines(string client) =>
        [.. File.ReadAllLines(Path.Combine(Host.Runtime.Paths.Root, "journal.jsonl")).Where(line => line.Contains($"\"client\":\"{client}\"", StringComparison.Ordinal))];

    public void Dispose()
    {
        AdNetworkClients.Use(null, null);
        // Started overwrites this, and the next kit expects everything granted unless its test
        // says otherwise.
        TestConsentService.Initial = (ConsentStatus.Granted, ConsentStatus.Granted, true);
        Host.Dispose();
    }
}
