/*
 * Checks the guards in the service base classes and the facts the kernel reads from a service
 * type. The first test calls start and stop out of turn on two small services of its own and
 * compares events, warnings and start counts. The second builds initializers for types from
 * TestServices and reads their needs, contract and failure rule without starting those services.
 */
namespace Halvane.Tests.Services;

public sealed class ServiceBaseTests : KernelTest
{
    [Fact]
    public void A_service_started_or_stopped_twice_warns_and_an_asynchronous_one_still_reports_its_stop()
    {
        Ship(VerboseLog);
        Start();
        // Held as interfaces because Initialize and Deinitialize are protected on the classes; the
        // calls go through the base class, where the guards are.
        ICoreService plain = new Plain();
        IAsyncCoreService later = new Later();
        var events = new List<string>();
        later.WillDeinitialize += () => events.Add("will");
        later.Deinitialized += () => events.Add("stopped");
        later.InitializationSucceeded += () => events.Add("started");

        plain.Deinitialize();
        later.Deinitialize();
        plain.Initialize();
        plain.Initialize();
        later.Initialize();
        later.Initialize();

        // The stop of a service that was not running still reports "stopped", so a waiting caller
        // is released, but "will" is not raised. Of the two starts only the first reports.
        Assert.Equal(["stopped", "started"], events);
        Assert.Equal(
            [
                "Cannot deinitialize service of type 'Halvane.Tests.Services.ServiceBaseTests+Plain'. It is not initialized.",
                "Cannot deinitialize service of type 'Halvane.Tests.Services.ServiceBaseTests+Later'. It is not initialized.",
                "Cannot initialize service of type 'Halvane.Tests.Services.ServiceBaseTests+Plain'. It's already initialized.",
                "Cannot initialize service of type 'Halvane.Tests.Services.ServiceBaseTests+Later'. It's already initialized.",
            ],
            Lines.Where(line => line.StartsWith("Cannot", StringComparison.Ordinal)));
        // One start each: the second call is turned away before it reaches the override.
        Assert.Equal((1, 1), (((Plain)plain).Starts, ((Later)later).Starts));
    }

    [Fact]
    public void An_empty_requirement_is_a_list_and_the_contract_decides_over_the_class()
    {
        Ship();
        Start();
        var empty = new TypeCoreServiceInitializer<ICoreService>(typeof(TestServices.Early));
        var none = new TypeCoreServiceInitializer<ICoreService>(typeof(TestServices.Plain));
        var overruled = new TypeCoreServiceInitializer<ICoreService>(typeof(TestServices.RefusingOverruled));

        // Early carries the attribute with nothing in it and gets a list of 0; Plain has no
        // attribute and gets null. The two must stay apart, because null means waiting for the
        // configurable services.
        Assert.Equal((0, true), (empty.RequiredServices?.Count, none.RequiredServices is null));
        // Without a setting on the class or its contract, a failed service does not fail the
        // kernel.
        Assert.Equal((false, false), (empty.FailCoreInitializationOnServiceInitializationFail, none.FailCoreInitializationOnServiceInitializationFail));
        Assert.Equal(typeof(IRefusingService), overruled.ServiceIdentifyingType);
        // The class says false and its interface says true; the interface decides.
        Assert.True(overruled.FailCoreInitializationOnServiceInitializationFail);
        Assert.Equal("Halvane.Tests.Services.TestServices+Early - TypeCoreServiceInitializer`1", empty.ToString());
    }

    /// <summary>
    /// A different class from TestServices.Plain, which is why the warnings above name it under
    /// ServiceBaseTests.
    /// </summary>
    private sealed class Plain : CoreService
    {
        public int Starts { get; private set; }

        protected override void Initialize() => Starts++;

        protected override void Deinitialize()
        {
        }
    }

    private sealed class Later : AsyncCoreService
    {
        public int Starts { get; private set; }

        protected override void Initialize(Action<bool> callback)
        {
            Starts++;
            // Reports within the call, so the test needs no frames to see "started".
            callback(true);
        }

        protected override void Deinitialize(Action callback) => callback();
    }
}
