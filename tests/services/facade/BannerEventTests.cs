/*
 * Counts what the facade and the banner controller report about the banner, once with a working
 * client and once with one whose DisplayBanner throws. The test hooks its counters up in the
 * callback given to Kit, runs until the level is up and an outcome has arrived, and compares the
 * counts. The failing client is made of two nested Intercept proxies, which replace single calls
 * and pass the others to the client they wrap.
 */
using System.Reflection;
using Halvane.Advertisements;
using PartyOfSix.Clients;
using PartyOfSix.Game;
using PartyOfSix.Testing;
using Pellmoor.Brisko;

namespace Halvane.Services.Tests;

/// <summary>What the game hears of the banner that it asks for when the level comes up.</summary>
public sealed class BannerEventTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_hears_of_each_banner_on_screen_and_of_each_that_failed_to_show(bool displayFails)
    {
        var (displays, showings, failures) = (0, 0, 0);
        var cycles = new List<IBannerAdResult>();
        using var kit = new Kit(
            folder.Path,
            """{ "consent": "accept", "mediationLatencyMs": 200 }""",
            _ =>
            {
                if (displayFails)
                {
                    AdNetworkClients.Use(BannerThatCannotDisplay(AdNetworkClients.LevelPlay), AdNetworkClients.GoogleMobileAds);
                }

                Tarvik.BannerDisplayEvent += () => displays++;
                // The controller is fetched from the service once the kernel reports success,
                // early enough to hear the banner requested with the level.
                Core.InitializationSucceeded += () =>
                {
                    var banner = Core.GetService<IAdvertisementsService>()!.GetBannerController()!;
                    banner.Showing += () => showings++;
                    banner.ShowFailed += () => failures++;
                    banner.Finished += cycles.Add;
                };
            });
        kit.RunUntil(() => kit.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && (showings + failures) > 0);
        // One more second lets a repeated event arrive, which the counts below would then reveal.
        kit.Host.RunFor(1);

        Assert.Equal(!displayFails, kit.IsShown("BannerStrip"));
        Assert.Equal(displayFails, failures > 0);
        // The facade raises its display event for failures as well: one showing or one failure
        // each adds one display.
        Assert.Equal(showings + failures, displays);
        Assert.Equal(cycles.Count, cycles.Distinct().Count());
    }

    private static ILevelPlay BannerThatCannotDisplay(ILevelPlay client)
    {
        // The throw reaches the caller only for DisplayBanner; null for other methods sends them
        // to the real banner. The outer proxy then swaps the Banner getter, which reflection names
        // "get_Banner".
        var banner = Intercept<ILevelPlayBanner>.Around(client.Banner, method => method.Name == nameof(ILevelPlayBanner.DisplayBanner) ? throw new InvalidOperationException("the banner could not be displayed") : null);
        return Intercept<ILevelPlay>.Around(client, method => method.Name == "get_" + nameof(ILevelPlay.Banner) ? banner : null);
    }

    /// <summary>A client whose calls go through unless <c>instead</c> answers for them.</summary>
    public class Intercept<T> : DispatchProxy
        where T : class
    {
        private T target = null!;
        /// <summary>
        /// Both fields stay null until Around sets them, because DispatchProxy creates the instance
        /// through its parameterless constructor.
        /// </summary>
        private Func<MethodInfo, object?> instead = null!;

        public static T Around(T target, Func<MethodInfo, object?> instead)
        {
            var proxy = Create<T, Intercept<T>>();
            // The created object both implements T and derives from Intercept<T>, but C# allows no
            // direct cast from a type parameter to that class, so it goes through object.
            var intercept = (Intercept<T>)(object)proxy;
            (intercept.target, intercept.instead) = (target, instead);
            return proxy;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            try
            {
                // Null means "not replaced", so a replacement cannot itself answer null: the call
                // would go on to the target.
                return instead(targetMethod!) ?? targetMethod!.Invoke(target, args);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                // Reflection wraps what the target throws; unwrapping it lets callers catch the
                // same exception type as without the proxy.
                throw exception.InnerException;
            }
        }
    }
}
