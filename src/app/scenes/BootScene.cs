/*
 * Describes the boot scene: a callback that creates its objects, and a preparation that reads the
 * boot pictures so that they get made.
 */
using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

internal static class BootScene
{
    public static Scene Create() => new("Boot", () =>
    {
        var controller = new SceneObject("GameInit").Add(new GameInit { progressSlider = BootScreen.Build() });
        // Comes second because it is handed VersionText of the controller created above.
        new SceneObject("StartAction").Add(new AppTrackingTransparencyManager { onGameReadyToInit = controller.VersionText });
        new SceneObject("Analytics").Add(new GameAnalyticsIntegration());
    })
    {
        // The pictures of the boot screen, painted while the window opens.
        Preparations = [() => _ = (Sprites.Glow, Sprites.Rounded, Sprites.HappyGuests, Sprites.Table)],
    };
}
