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
    public bool IsFailing(string client)
    {
        // Asked on every beat of the clients' watches, so it goes through the list itself rather than an enumerator.
        var failing = device.Settings.Failing;
        for (var i = 0; i < failing.Count; i++)
        {
            if (string.Equals(failing[i], client, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How an Android class fails that is missing from the build.</summary>
    public void ThrowIfFailing(string client)
    {
        if (IsFailing(client))
        {
            throw new JavaException($"Simulated failure: {client} is unavailable.");
        }
    }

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
