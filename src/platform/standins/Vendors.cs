using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>What every simulated vendor shares: the phone's settings, the journal, its records and its replies.</summary>
public sealed class Vendors(Runtime runtime, Device device, Journal journal)
{
    public Runtime Runtime => runtime;

    public Device Device => device;

    public Journal Journal => journal;

    public VendorRecords Records { get; } = new(runtime);

    public Replies Replies { get; } = new(runtime);

    /// <summary>Whether device.json makes this client, named as in the journal, fail.</summary>
    public bool IsFailing(string client) => device.Settings.Failing.Contains(client, StringComparer.OrdinalIgnoreCase);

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
}
