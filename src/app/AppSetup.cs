using Halvane;
using Halvane.Advertisements;
using Halvane.Advertisements.AppOpen;
using Halvane.Advertisements.LevelPlay;
using Halvane.Metadata;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.StandIns;

namespace PartyOfSix.App;

/// <summary>Puts the application together on a runtime: the stand-ins, the game's clients and the scenes.</summary>
internal sealed class AppSetup : IDisposable
{
    private AppSetup(Runtime runtime)
    {
        Device = new Device(runtime);
        Journal = new Journal(runtime);
        AdStage = new AdStage(runtime, Journal, Device);
        CrossPromoServer = CrossPromoServer.Start(runtime, Device, Journal);
        WebView = WebViewPlugin.Install(runtime, Journal);
        Store = StoreStandIn.Install(runtime, Journal);
    }

    public static Application Application { get; } =
        new("com.dorrin.partyofsix", "Party of Six", typeof(AppSetup).Assembly.GetName().Version!.ToString(3)) { CompanyName = "Dorrin" };

    public Device Device { get; }

    public Journal Journal { get; }

    public PublisherStandIns Vendors { get; private set; } = null!;

    /// <summary>The cross-promotion server, the web-view plugin that shows its creatives, and the store they lead to.</summary>
    public CrossPromoServer CrossPromoServer { get; }

    public WebViewPlugin WebView { get; }

    public StoreStandIn Store { get; }

    /// <summary>Where the simulated ad networks show their ads.</summary>
    public AdStage AdStage { get; }

    /// <param name="levels">The shipped ones, unless given.</param>
    public static AppSetup Install(Runtime runtime, IReadOnlyList<LevelRecord>? levels = null)
    {
        // The boot screen's art and the levels are made beside the rest of the setup, which takes a while.
        runtime.Scenes.Add(BootScene.Create());
        runtime.Scenes.PrepareAhead(BuildIndex.Boot);
        var shipped = levels is null ? Task.Run(() => LevelsFile.Read(Path.Combine(runtime.Paths.Data, "levels.json"), message => runtime.Console.Error(message))) : Task.FromResult(levels);
        var app = new AppSetup(runtime);
        app.Device.Refresh();
        runtime.Network.IsOnline = () => app.Device.Settings.Online;
        JavaStreams.Install(runtime);
        // The publisher's stand-ins bring the engine's player, whose activity the ad units ask for too.
        app.Vendors = PublisherStandIns.Install(runtime, app.Device, app.Journal);
        LocaleStandIn.Install(runtime, app.Device);
        AdvertisingIdStandIn.Install(runtime, app.Device);
        AdQualityClasses.Install(runtime, app.Journal, app.Device);
        AudienceNetworkClasses.Install(runtime, app.Journal, app.Device);
        AdNetworkClients.Use(new LevelPlayStandIn(app.AdStage), new GoogleMobileAdsStandIn(app.AdStage));
        LevelPlayUtils.Renew();
        GoogleMobileAdsService.Renew();
        KitTypes.Register();
        Foundation.Install(runtime);
        Kernel.Install(runtime);
        ApplicationMetadata.Install(runtime);
        var gameAnalytics = new GameAnalyticsStandIn(app.Journal, app.Device);
        GameAnalyticsController.Use(gameAnalytics);
        PublisherServices.Install(app.Vendors.AppsFlyer, app.Vendors.Facebook, gameAnalytics);
        HapticTouchManager.Use(new HapticsStandIn(app.Journal, app.Device));
        runtime.Scenes.Add(GameScene.Create(shipped.GetAwaiter().GetResult()));
        return app;
    }

    public void Dispose()
    {
        AdNetworkClients.Use(null, null);
        WebView.Dispose();
        CrossPromoServer.Dispose();
    }
}
