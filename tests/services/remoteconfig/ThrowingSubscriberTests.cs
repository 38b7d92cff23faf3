/*
 * Puts a throwing listener ahead of a counting one on each way the remote configuration reports,
 * and checks that the second is still called and the exception is logged as an error. The switch
 * subscribes both and triggers the road. Fetch roads stay pending until the nested Platform is
 * told to answer, whereas initialization and updates are raised within the switch itself.
 */
using Halvane.Firebase;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

/// <summary>Whoever listens to the remote configuration, on whichever of its events, hears it though another listener throws.</summary>
public sealed class ThrowingSubscriberTests
{
    /// <summary>
    /// Real time, not the host's clock, as no frame is stepped here; it is a ceiling that only a
    /// failing run waits out.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public enum Road
    {
        FetchSucceeded,
        FetchFailed,
        LoadingSucceeded,
        LoadingFailed,
        Initialized,
        Updated,
    }

    [Theory]
    [InlineData(Road.FetchSucceeded)]
    [InlineData(Road.FetchFailed)]
    [InlineData(Road.LoadingSucceeded)]
    [InlineData(Road.LoadingFailed)]
    [InlineData(Road.Initialized)]
    [InlineData(Road.Updated)]
    public void A_listener_that_throws_costs_the_one_after_it_nothing(Road road)
    {
        using var host = HeadlessHost.StartEmpty();
        var client = new Platform();
        using var heard = new CountdownEvent(1);
        Action throwing = () => throw new InvalidOperationException("A listener that throws.");
        Action counting = () => heard.Signal();
        switch (road)
        {
            case Road.FetchSucceeded or Road.FetchFailed:
                // The throwing caller comes first, since the order is what the test is about. Both
                // outcomes get the same action, so the road only decides which answer is given
                // later.
                client.FetchRemoteConfig(_ => throwing(), throwing);
                client.FetchRemoteConfig(_ => counting(), counting);
                break;
            case Road.LoadingSucceeded or Road.LoadingFailed:
                client.RemoteConfigLoadingSucceeded += _ => throwing();
                client.RemoteConfigLoadingFailed += throwing;
                client.RemoteConfigLoadingSucceeded += _ => counting();
                client.RemoteConfigLoadingFailed += counting;
                // Passes no callbacks, so the events are the only way the listeners can hear the
                // outcome.
                client.FetchRemoteConfig();
                break;
            case Road.Initialized:
                client.FirebaseRemoteConfigInitializedSuccessful += throwing;
                client.FirebaseRemoteConfigInitializedSuccessful += counting;
                client.Initialize();
                break;
            case Road.Updated:
                client.RemoteConfigUpdated += (_, _) => throwing();
                client.RemoteConfigUpdated += (_, _) => counting();
                client.Update();
                break;
        }

        // The fetch starts on another thread, so the answer must wait until the platform has been
        // asked.
        if (road is not (Road.Initialized or Road.Updated))
        {
            Assert.True(client.Asked.Wait(Patience), "The platform was never asked to fetch.");
            client.Answer(success: road is Road.FetchSucceeded or Road.LoadingSucceeded);
        }

        Assert.True(heard.Wait(Patience), $"The listener after the one that throws did not hear {road}.");
        // The exception must not vanish either: it has to appear among the host's errors.
        Assert.Contains(host.Errors, error => error.StartsWith("A subscriber of ", StringComparison.Ordinal));
    }

    /// <summary>A platform side that answers a fetch when the test says so.</summary>
    private sealed class Platform : NativeFirebaseRemoteConfig<object, DummyProxy>
    {
        /// <summary>
        /// Starts at zero, so a wait blocks until the native call releases it, and a release that
        /// comes before the wait is kept.
        /// </summary>
        public SemaphoreSlim Asked { get; } = new(0);

        public void Answer(bool success)
        {
            if (success)
            {
                OnFetchSucceeded(new object());
            }
            else
            {
                OnFetchFailed("The platform could not reach its server.");
            }
        }

        public void Update() => RaiseRemoteConfigUpdated(["KEY"]);

        /// <summary>
        /// Only notes the request and leaves the fetch open, which lets the second caller join it
        /// before Answer ends it.
        /// </summary>
        protected override void NativeFetchCall() => Asked.Release();
    }
}
