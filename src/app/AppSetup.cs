using Halvane;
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
    }

    public static Application Application { get; } =
        new("com.dorrin.partyofsix", "Party of Six", typeof(AppSetup).Assembly.GetName().Version!.ToString(3));

    public Device Device { get; }

    public Journal Journal { get; }

    /// <param name="levels">The shipped ones, unless given.</param>
    public static AppSetup Install(Runtime runtime, IReadOnlyList<LevelRecord>? levels = null)
    {
        levels ??= LevelsFile.Read(Path.Combine(runtime.Paths.Data, "levels.json"));
        var app = new AppSetup(runtime);
        app.Device.Refresh();
        runtime.Network.IsOnline = () => app.Device.Settings.Online;
        JavaStreams.Install(runtime);
        LocaleStandIn.Install(runtime, app.Device);
        AdvertisingIdStandIn.Install(runtime, app.Device);
        KitTypes.Register();
        Foundation.Install(runtime);
        Kernel.Install(runtime);
        ApplicationMetadata.Install(runtime);
        GameAnalyticsController.Use(new GameAnalyticsStandIn(app.Journal));
        HapticTouchManager.Use(new HapticsStandIn(app.Journal));
        runtime.Scenes.Add(BootScene.Create());
        runtime.Scenes.Add(GameScene.Create(levels));
        return app;
    }

    public void Dispose() { }
}
