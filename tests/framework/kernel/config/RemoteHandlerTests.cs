/*
 * Checks when a remote configuration handler lets the kernel start, and how downloaded patches
 * reach nodes that are already in use. HeldHandler keeps the kernel's callback until a test calls
 * it, and FakePlugins hands out a patch as a parameter and raises an event when a new one arrives.
 * Each test chooses its services, ships a document and only then starts the kernel. The fakes and
 * TestServices share static state with the tests, part of which the test constructor resets.
 */
using Halvane.Initialization;
using Halvane.Plugins;
using Halvane.Tests.Services;

namespace Halvane.Tests.Configuration;

/// <summary>A handler that the test answers for.</summary>
public sealed class HeldHandler : IRemoteConfigHandler
{
    /// <summary>
    /// Static because the kernel makes the handler itself, from the type name in the configuration.
    /// </summary>
    public static Action? Pending { get; set; }

    public bool IsAwaitable => true;

    /// <summary>
    /// Keeps the callback without calling it, so a kernel that waits for the download stays
    /// unstarted until the test invokes Pending.
    /// </summary>
    public void Initialize(Action? configDownloadedCallback) => Pending = configDownloadedCallback;

    /// <summary>
    /// Answers at once, so stopping the kernel does not wait on this handler.
    /// </summary>
    public void Deinitialize(Action? callback) => callback?.Invoke();
}

[RequiredServices]
public sealed class FakePlugins : CoreService, IPluginsService, IConfig
{
    public event Action? Initialized;

    public event Action? NewConfigDownloaded;

    /// <summary>
    /// Static so that a test can set a patch before the kernel has made the service.
    /// </summary>
    public static Dictionary<string, string> Parameters { get; } = [];

    public IConfig Config => this;

    public ITracking? Tracking => null;

    public bool IsConfigDownloaded => true;

    public bool IsInReview => false;

    public string GetParameter(string key, string defaultValue) => Parameters.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// The parameter is stored before the event is raised, because a subscriber that reads it in
    /// response would otherwise get the previous patch.
    /// </summary>
    public void Download(string patch)
    {
        Parameters["CORE_CONFIG_DIFF"] = patch;
        NewConfigDownloaded?.Invoke();
    }

    void IConfig.Initialize()
    {
    }

    void IConfig.Deinitialize()
    {
    }

    protected override void Initialize() => Initialized?.Invoke();

    protected override void Deinitialize()
    {
    }
}

public sealed class RemoteHandlerTests : KernelTest
{
    private const string Sample = "\"sample\": { \"count\": 1 }";

    public RemoteHandlerTests()
    {
        // These are static and outlive a test; a failure switch left on by one test would stop the
        // kernel in the next.
        TestServices.Journal.Clear();
        TestServices.Fails = _ => false;
        FakePlugins.Parameters.Clear();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_awaitable_handler_holds_the_services_back_only_when_told_to_wait(bool wait, bool startsAtOnce)
    {
        UseServices(typeof(HeldHandler), typeof(TestServices.Early));
        Ship($$"""
            "servicesFacade": { "remoteConfigHandlerTypeName": "Halvane.Tests.Configuration.HeldHandler", "waitForRemoteConfig": {{(wait ? "true" : "false")}} }
            """);
        Start();

        Assert.IsType<HeldHandler>(Core.RemoteConfigHandler);
        Assert.Equal(startsAtOnce, Core.IsInitialized);
        // When the kernel was told to wait, this call completes the start. When it was not, the
        // call comes late and must not start the services again, hence the single "+Early" in the
        // journal.
        HeldHandler.Pending?.Invoke();
        Assert.True(Core.IsInitialized);
        Assert.Equal(["+Early"], TestServices.Journal);
    }

    [Fact]
    public void The_plugins_handler_applies_each_patch_the_plugins_download_until_the_kernel_stops()
    {
        FakePlugins.Parameters["CORE_CONFIG_DIFF"] = """{"sample": {"count": 2}}""";
        UseServices(typeof(FakePlugins));
        Ship(Sample, """
            "servicesFacade": { "servicesConfig": { "pluginsServiceType": "Halvane.Tests.Configuration.FakePlugins" } }
            """);
        Start();
        // The node is fetched once and its count then goes from 2 to 3, so a patch has to change
        // this very object.
        var node = Core.Config!.GetConfigNode<SampleNode>(SampleNode.ConfigKey)!;
        var plugins = (FakePlugins)Core.Plugins!;

        Assert.Equal(2, node.count);
        plugins.Download("""{"sample": {"count": 3}}""");
        Assert.Equal(3, node.count);

        // The test still holds the plugins object, so the event can be raised after the stop; the
        // count stays 3 because the handler no longer listens.
        Core.Deinitialize();
        plugins.Download("""{"sample": {"count": 4}}""");
        Assert.Equal(3, node.count);
        Assert.Null(Core.RemoteConfigHandler);
    }

    [Fact]
    public void A_failed_start_hands_its_handler_over_to_the_next_start()
    {
        TestServices.Fails = _ => true;
        UseServices(typeof(TestServices.Refusing));
        Ship();
        Start();
        Assert.False(Core.IsInitialized);

        TestServices.Fails = _ => false;
        Core.Initialize();
        Assert.True(Core.IsInitialized);
        // A field-like event keeps its subscribers in a private field of the same name, which
        // reflection reads here. Exactly one plugins handler may be among them; a second would
        // mean that the failed start left its own behind.
        var subscribers = (typeof(Core).GetField(nameof(Core.InitializationSucceeded), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) as Delegate)!.GetInvocationList();
        Assert.Single(subscribers, subscriber => subscriber.Target is PluginsRemoteConfigHandler);
        Assert.Null(Core.GetService<InAppPurchases.IInAppPurchasesService>());
    }
}
