using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

internal static class BootScene
{
    public static Scene Create() => new("Boot", () =>
    {
        var controller = new SceneObject("GameInit").Add(new GameInit { progressSlider = BootScreen.Build() });
        new SceneObject("StartAction").Add(new AppTrackingTransparencyManager { onGameReadyToInit = controller.VersionText });
        new SceneObject("Analytics").Add(new GameAnalyticsIntegration());
    });
}
