using System.Text.Json.Nodes;
using Halvane.Firebase;
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

/// <summary>
/// A remote configuration whose Android side cannot start answers every fetch with a failure at once, on every road a
/// fetch can take, so that nothing waits on it: not the kernel's start, not a caller, not one who joins.
/// </summary>
public sealed class UnavailableClientTests : IDisposable
{
    // In seconds of play: room for the fetch's worker and the hand-over to the main thread, and far short of the ten
    // seconds that the ads would wait; a fetch that nothing answers is never answered at all.
    private const double AtOnce = 5;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Breakage
    {
        /// <summary>The wrapper's class is missing from the build.</summary>
        NoClass,

        /// <summary>Every call of the wrapper throws, as device.json's "failing" makes it.</summary>
        EveryCall,

        /// <summary>The wrapper is there and takes its listener, and then fails to initialize.</summary>
        Initialize,
    }

    [Theory]
    [InlineData(Breakage.NoClass, false, false)]
    [InlineData(Breakage.EveryCall, true, false)]
    [InlineData(Breakage.EveryCall, false, true)]
    [InlineData(Breakage.Initialize, true, false)]
    [InlineData(Breakage.Initialize, false, true)]
    public async Task Every_fetch_of_a_client_that_cannot_start_fails_at_once(Breakage breakage, bool waitForRemoteConfig, bool delayFetchUntilConsent)
    {
        // Consent asked and never answered, so that a fetch delayed until consent would wait for good.
        var device = breakage == Breakage.EveryCall ? """{ "consent": "ask", "failing": ["FirebaseRemoteConfig"] }""" : """{ "consent": "ask" }""";
        using var kit = new Kit(folder.Path, device, runtime =>
        {
            Configure(runtime, waitForRemoteConfig, delayFetchUntilConsent);
            switch (breakage)
            {
                case Breakage.NoClass:
                    FailingVendor.Install("FirebaseRemoteConfig", runtime);
                    break;
                case Breakage.Initialize:
                    runtime.Android.Register(AndroidClasses.RemoteConfig, new HalfWrapper());
                    break;
            }
        });
        kit.RunUntil(() => Core.IsInitialized, AtOnce);
        var service = Core.GetService<IFirebaseRemoteConfigService>()!;
        Assert.True(service.IsRemoteConfigUnavailable);
        kit.RunUntil(() => !service.IsFetching, AtOnce);

        var (failed, joined, announced) = (0, 0, 0);
        service.RemoteConfigLoadingFailed += () => announced++;
        service.FetchRemoteConfig(_ => { }, () => failed++);
        service.FetchRemoteConfig(_ => { }, () => joined++);
        service.FetchRemoteConfig();
        var asked = service.FetchRemoteConfigAsync();
        kit.RunUntil(() => failed == 1 && joined == 1 && announced == 1 && asked.IsCompleted, AtOnce);
        Assert.Empty(await asked);
        Assert.False(service.IsFetching);
    }

    private static void Configure(Runtime runtime, bool waitForRemoteConfig, bool delayFetchUntilConsent)
    {
        var document = JsonNode.Parse(runtime.Resources.LoadText("Core/config")!)!;
        document["servicesFacade"]!["waitForRemoteConfig"] = waitForRemoteConfig;
        document["core_firebaseRemoteConfig"]!["delayFetchUntilConsent"] = delayFetchUntilConsent;
        runtime.Resources.Add("Core/config", document.ToJsonString());
    }

    /// <summary>A wrapper that takes its listener and then fails; a fetch asked of it would never be answered.</summary>
    private sealed class HalfWrapper
    {
        private readonly Wrapper instance = new();

        public Wrapper GetInstance() => instance;

        internal sealed class Wrapper
        {
            public void SetEngineProxyListener(JavaProxy proxy)
            {
            }

            public void Initialize(long minimumFetchIntervalSeconds) => throw new JavaException("java.lang.IllegalStateException: no project settings.");

            public void Fetch()
            {
            }
        }
    }
}
