using Halvane.Advertisements;
using Halvane.TesterGUI;
using Pellmoor.Brisko;

namespace PartyOfSix.Resilience.Tests;

/// <summary>The trial's ways into the kit, as a tester and the game reach it.</summary>
internal sealed partial class Trial
{
    private const double ConsoleSeconds = 0.5;

    public static IRewardedController Rewarded =>
        global::Core.GetService<IAdvertisementsService>()?.GetRewardedController() ?? throw new InvalidOperationException("No rewarded unit is running.");

    /// <summary>Opens the tester console and the FPS graph, as the corner gesture and the console's page do, and closes the console.</summary>
    public void LookAtTheConsole()
    {
        Host.Runtime.Run(() => global::Core.GetService<TesterGUIService>()?.Show());
        RunFor(ConsoleSeconds);
        Host.Runtime.Run(() => global::Core.GetService<TesterGUIService>()?.ShowFPSCounter());
        RunFor(ConsoleSeconds);
        Host.Runtime.Run(() => global::Core.GetService<TesterGUIService>()?.Hide());
        RunFor(ConsoleSeconds);
    }

    /// <summary>Shows a rewarded ad of the mediation at a placement and watches it to its end.</summary>
    public void WatchRewarded(string placement = "default")
    {
        RunUntil(() => Tarvik.IsRewardedReady(placement, false), "rewarded ad ready", limitSeconds: 60);
        Host.Runtime.Run(() => Tarvik.ShowRewarded(placement));
        RunUntil(() => IsShown("AdCard"), "rewarded ad on screen", limitSeconds: 30);
        Tap("Close");
        RunUntil(() => !IsShown("AdCard"), "the ad to close", limitSeconds: 10);
    }
}
