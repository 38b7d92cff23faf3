/*
 * Starts, stops and restarts the kernel with chosen services from TestServices and checks their
 * order, their failures and what remains afterwards. A test sets Fails if something should go
 * wrong, registers types, ships a configuration and calls Start. The services write into the
 * shared Journal, and the kernel's log lines give a second view of the same run. Host steps then
 * move time on for services that report later or count frames.
 */
using Halvane.Engine;
using Halvane.FilteredLoggerConfigurator;
using static Halvane.Tests.Services.TestServices;

namespace Halvane.Tests.Services;

public sealed class CoreStartTests : KernelTest
{
    public CoreStartTests()
    {
        // This state is static and outlives a test. The test class is built anew for each test, so
        // resetting here keeps one run out of the next.
        Journal.Clear();
        Fails = _ => false;
        FrameCounter.Frames = 0;
    }

    [Fact]
    public void Services_start_one_after_another_in_dependency_order_and_stop_in_reverse()
    {
        UseServices(typeof(Plain), typeof(Early), typeof(Needy));
        Ship(VerboseLog);
        var succeeded = 0;
        Core.InitializationSucceeded += () => succeeded++;
        Start();

        Assert.Equal(["+Plain", "+Early", "+Needy"], Journal);
        // Plain is registered first and draws the two configurable services ahead of itself. Early
        // needs nothing, yet comes after Plain as registered, so dependencies move a service
        // forward only where they have to.
        Assert.Equal(["LoggerConfiguratorService", "FrameHostService", "Plain", "Early", "Needy"], OwnServices("Initialize service of type"));
        Assert.Contains("Will initialize service asynchronously: ILoggerConfiguratorService", Lines);
        Assert.Contains("Will initialize service synchronously: IFrameHostService", Lines);
        Assert.Equal("'Core' initialization finished with success.", Lines[^1]);
        Assert.Equal(1, succeeded);
        Assert.True(Core.IsInitialized);
        // Needy looked the frame host up during its own start, which shows that a required service
        // can be found by then.
        Assert.Same(Core.FrameHost, Core.GetService<Needy>()!.SeenFrameHost);
        Assert.Same(Core.FrameHost, Core.GetService<IFrameHostService>());
        Assert.Same(Core.LoggerConfigurator, Core.GetService<ILoggerConfiguratorService>());

        // Cleared so that only the stops are left to compare.
        Journal.Clear();
        Core.Deinitialize();
        Assert.Equal(["-Needy", "-Early", "-Plain"], Journal);
        Assert.Equal(["Needy", "Early", "Plain", "FrameHostService", "LoggerConfiguratorService"], OwnServices("Deinitialize service of type"));
        Assert.Null(Core.GetService<IFrameHostService>());
        Assert.Null(Core.FrameHost);
        Assert.False(Core.IsInitialized);
    }

    [Fact]
    public void A_service_that_declares_it_needs_nothing_does_not_wait_for_the_configurable_ones()
    {
        UseServices(typeof(Early), typeof(Plain));
        Ship(VerboseLog);
        Start();

        // Early has an empty list of needs and was registered first, so it even precedes the
        // logger configurator; Plain has no list at all and comes after both configurable
        // services.
        Assert.Equal(["Early", "LoggerConfiguratorService", "FrameHostService", "Plain"], OwnServices("Initialize service of type"));
    }

    // The kernel's other services start beside these; the order that matters here is among the test's own and the two
    // that every start has.
    private IEnumerable<string> OwnServices(string linePrefix) =>
        Lines.Where(line => line.StartsWith(linePrefix, StringComparison.Ordinal))
            .Select(line => line.Split('\'')[1])
            .Where(name => name.Contains(".Tests.", StringComparison.Ordinal) || name == typeof(LoggerConfiguratorService).FullName || name == typeof(FrameHostService).FullName)
            .Select(name => name.Split('.', '+')[^1]);

    [Fact]
    public void Nothing_is_found_before_discovery()
    {
        UseServices(typeof(Early));
        Ship("\"servicesFacade\": { \"initializeCoreAutomatically\": false }");
        Start();

        // The document is loaded although the kernel was told not to start by itself. Services
        // come only with Core.Initialize, and a lookup before that gives null instead of throwing.
        Assert.NotNull(Core.Config);
        Assert.False(Core.IsInitialized);
        Assert.Null(Core.GetService<Early>());
        Assert.Empty(Journal);
    }

    /// <summary>
    /// IMissingService is registered, but an interface alone does not meet the need. NamesTwice
    /// names Early in both of its attributes, and the message therefore lists the one class twice
    /// as redundant.
    /// </summary>
    [Theory]
    [InlineData(typeof(WantsMissing), "Cannot Initialize Core. Services required by 'Halvane.Tests.Services.TestServices+WantsMissing' are not set up correctly.\nMissing required services: 'Halvane.Tests.Services.IMissingService'.\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.")]
    [InlineData(typeof(NamesTwice), "Cannot Initialize Core. Services required by 'Halvane.Tests.Services.TestServices+NamesTwice' are not set up correctly.\nRedundant implementations found of required service types:\n'Halvane.Tests.Services.TestServices+Early': 'Halvane.Tests.Services.TestServices+Early', 'Halvane.Tests.Services.TestServices+Early', \nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.")]
    public void An_unmet_requirement_refuses_the_start_before_any_service_exists(Type service, string error)
    {
        UseServices(service, typeof(Early), typeof(IMissingService));
        Ship();
        // Starts as null so that a callback that was not called differs from one that reported
        // false; Assert.False rejects null.
        var outcome = (bool?)null;
        var failed = 0;
        Core.InitializationFailed += () => failed++;
        Core.Initialize(result => outcome = result);
        Start();

        Assert.Equal(error, Assert.Single(Host.Errors));
        Assert.False(outcome);
        Assert.Equal(1, failed);
        // The requirements are checked before services are made, so nothing has started and even
        // the valid Early cannot be found.
        Assert.Empty(Journal);
        Assert.Null(Core.GetService<Early>());
        Assert.False(Core.IsInitializing);
    }

    /// <summary>
    /// Refusing fails the kernel through its interface, unless the configuration lists its type as
    /// ignored. RefusingOverruled asks for leniency on the class, but the interface wins. Slow
    /// carries no such setting, so its failure is passed over.
    /// </summary>
    [Theory]
    [InlineData(typeof(Refusing), "", false)]
    [InlineData(typeof(Refusing), "Halvane.Tests.Services.TestServices+Refusing", true)]
    [InlineData(typeof(RefusingOverruled), "", false)]
    [InlineData(typeof(Slow), "", true)]
    public void A_failed_start_stops_the_kernel_only_when_its_contract_says_so(Type failing, string ignored, bool succeeds)
    {
        Fails = _ => true;
        UseServices(failing, typeof(Plain));
        Ship(VerboseLog, $$"""
            "servicesFacade": { "ignoredInitializationFailureTypes": ["{{ignored}}"] }
            """);
        Start();
        // Slow reports after 0.05 seconds, so 0.2 seconds is enough for its answer and for the
        // service after it.
        Host.RunFor(0.2);

        Assert.Equal(succeeds, Core.IsInitialized);
        // The first entry is the failing service's own. After it comes "+Plain" if the start went
        // on, or nothing, which SingleOrDefault turns into null.
        Assert.Equal(succeeds ? "+Plain" : null, Journal.Skip(1).SingleOrDefault());
        // Plain is found even where the start broke off before reaching it, because instances are
        // made before the first one is started.
        Assert.NotNull(Core.GetService<Plain>());
        if (!succeeds)
        {
            Assert.Equal($"Core initialization failed. Service that failed to initialize is '{failing.FullName}'", Assert.Single(Host.Errors));
        }
    }

    [Fact]
    public void A_service_that_throws_ends_the_start_as_failed_and_a_later_start_runs()
    {
        Fails = _ => true;
        UseServices(typeof(Throwing), typeof(Early));
        Ship(VerboseLog);
        var failed = 0;
        Core.InitializationFailed += () => failed++;
        Start();

        // Only the beginning is compared, since more text may follow the exception's message.
        Assert.StartsWith("Exception while initializing services:\nSystem.InvalidOperationException: broken start", Assert.Single(Host.Errors), StringComparison.Ordinal);
        Assert.Equal(1, failed);
        Assert.False(Core.IsInitializing);

        Fails = _ => false;
        Core.Initialize();
        Assert.True(Core.IsInitialized);
        // Both entries come from the second start: in the first, Throwing threw before writing its
        // entry and Early was not reached.
        Assert.Equal(["+Throwing", "+Early"], Journal);
    }

    [Fact]
    public void Starting_again_after_a_failure_first_stops_what_the_failed_start_had_started()
    {
        Fails = _ => true;
        // RefusingLate requires the frame host, so one is already running when the start fails and
        // has to be cleared away by the next start.
        UseServices(typeof(RefusingLate), typeof(FrameCounter));
        Ship();
        Start();
        var failedHost = Core.FrameHost;
        Assert.False(Core.IsInitialized);
        Assert.NotNull(Core.GetService<RefusingLate>());

        Fails = _ => false;
        Core.Initialize();
        Host.Step(2);

        Assert.True(Core.IsInitialized);
        Assert.NotSame(failedHost, Core.FrameHost);
        // A single root and two counts for two steps show that the first host is gone and that the
        // counter subscribed once.
        Assert.Single(Host.Runtime.Scenes.Roots, root => root.Name == "FrameHost");
        Assert.Equal(2, FrameCounter.Frames);
    }

    [Fact]
    public void A_cycle_escapes_the_start_and_leaves_the_kernel_free_to_start_again()
    {
        UseServices(typeof(CycleA), typeof(CycleB));
        // The automatic start is off so that the exception comes out of the test's own call to
        // Core.Initialize.
        Ship("\"servicesFacade\": { \"initializeCoreAutomatically\": false }");
        Start();

        var cycle = Assert.Throws<CyclicDependencyException>(() => Core.Initialize());
        Assert.Equal("Cyclic dependency found on item 'Halvane.Tests.Services.TestServices+CycleA - TypeCoreServiceInitializer`1'", cycle.Message);
        Assert.False(Core.IsInitializing);
        // The second call runs into the cycle again, which shows that it was not turned away as a
        // start already in progress.
        Assert.Throws<CyclicDependencyException>(() => Core.Initialize());
    }

    [Fact]
    public void An_asynchronous_service_holds_the_next_one_back_until_it_reports()
    {
        // Needy requires the frame host and not Slow, so only the one-after-another start can hold
        // it back.
        UseServices(typeof(Slow), typeof(Needy));
        Ship();
        Start();

        // The number after "@" is the frame count at the start of Slow, here 0 because no frame
        // has run yet.
        Assert.Equal(["+Slow@0"], Journal);
        Assert.False(Core.IsInitialized);
        Host.RunFor(0.2);
        Assert.Equal(["+Slow@0", "+Needy"], Journal);
        Assert.True(Core.IsInitialized);
    }

    [Fact]
    public void Stopping_before_the_start_has_finished_stops_nothing_but_still_reports()
    {
        UseServices(typeof(Slow));
        Ship();
        Start();
        var events = new List<string>();
        Core.WillDeinitialize += () => events.Add("will");
        Core.Deinitialized += () => events.Add("done");
        var leftover = new PartyOfSix.Engine.SceneObject("leftover");
        // Put into the kernel's scene to show that the scene is cleared even though no service is
        // stopped.
        Core.Scene.Move(leftover);

        Core.Deinitialize(() => events.Add("callback"));
        Host.Step();

        Assert.Equal(["will", "done", "callback"], events);
        Assert.Contains("Cannot start deinitialization process until Core is initialized.", Lines);
        // There is no "-Slow" entry: the unfinished service is not asked to stop, while both
        // events and the callback still come.
        Assert.Equal(["+Slow@0"], Journal);
        Assert.True(leftover.IsDestroyed);
    }

    [Fact]
    public void Starting_again_after_a_stop_makes_new_services_on_the_same_document_with_one_frame_host()
    {
        UseServices(typeof(FrameCounter));
        Ship();
        Start();
        var (config, frameHost, counter) = (Core.Config, Core.FrameHost, Core.GetService<FrameCounter>());

        // The new start is handed over as the callback of the stop, so it begins only once the
        // stop is done.
        Core.Deinitialize(Core.Initialize);
        Host.Step(3);

        Assert.True(Core.IsInitialized);
        Assert.Same(config, Core.Config);
        Assert.NotSame(frameHost, Core.FrameHost);
        Assert.NotSame(counter, Core.GetService<FrameCounter>());
        Assert.Single(Host.Runtime.Scenes.Roots, root => root.Name == "FrameHost");
        // Three steps give three counts; a subscription left over from the stopped counter would
        // add more.
        Assert.Equal(3, FrameCounter.Frames);
        // A restart must not add another subscriber of the kernel's own to this event.
        Assert.Single(SubscribersOf(nameof(Core.InitializationSucceeded)));
    }

    /// <summary>
    /// An event without accessors of its own keeps its handlers in a private static field of the
    /// same name. The field is null while nobody subscribes, which gives an empty array here; a
    /// name without such a field throws.
    /// </summary>
    private static Delegate[] SubscribersOf(string eventName) =>
        (typeof(Core).GetField(eventName, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
}
