using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>What every simulated vendor shares: the phone's settings, the journal, its records and its replies.</summary>
public sealed class Vendors
{
    // The bridge hands out handles only on what a class makes, so this class makes a handle on what it is given.
    private const string HandleClass = "partyofsix.standins.Handle";

    private readonly Runtime runtime;
    private readonly Device device;
    private readonly Journal journal;

    public Vendors(Runtime runtime, Device device, Journal journal)
    {
        (this.runtime, this.device, this.journal) = (runtime, device, journal);
        Records = new VendorRecords(runtime);
        Replies = new Replies(runtime);
        runtime.Android.Register(HandleClass, new Handles());
    }

    public Runtime Runtime => runtime;

    public Device Device => device;

    public Journal Journal => journal;

    public VendorRecords Records { get; }

    public Replies Replies { get; }

    /// <summary>An object of the Android side as our side receives it in a callback; the receiver disposes it.</summary>
    public JavaObject Handle(object androidObject) => runtime.Android.New(HandleClass, androidObject);

    /// <summary>Whether device.json makes this client, named as in the journal, fail.</summary>
    public bool IsFailing(string client) => device.IsFailing(client);

    /// <summary>How a client fails that is missing from the build: every call of it throws.</summary>
    public void ThrowIfFailing(string client) => device.ThrowIfFailing(client);

    /// <summary>Answers later on the thread that asked, when that thread pumps a frame loop; else on the clock's.</summary>
    public void SoonOnCaller(Action answer)
    {
        var caller = SynchronizationContext.Current;
        Replies.Soon(caller is null ? answer : () => caller.Post(static state => ((Action)state!)(), answer));
    }

    private sealed class Handles
    {
        public object New(object target) => target;
    }
}
