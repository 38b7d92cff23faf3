using System.Collections.Concurrent;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The events of one plugin class, told from a thread of its own in the order they happen, to the last listener
/// set. Events wait until there is a listener, as the plugin keeps them for the one that comes after the show.
/// </summary>
internal sealed class PluginEvents : IDisposable
{
    private readonly BlockingCollection<(string AdId, string EventId, string Data)> waiting = [];
    private readonly ManualResetEventSlim hasListener = new();
    private readonly EngineConsole console;
    private readonly Thread thread;
    private volatile JavaProxy? listener;

    public PluginEvents(string name, EngineConsole console)
    {
        this.console = console;
        thread = new Thread(Deliver) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void SetListener(JavaProxy value)
    {
        listener = value;
        hasListener.Set();
    }

    public void Post(string adId, string eventId, string data)
    {
        if (!waiting.IsAddingCompleted)
        {
            waiting.Add((adId, eventId, data));
        }
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        hasListener.Set();
        thread.Join();
    }

    private void Deliver()
    {
        foreach (var (adId, eventId, data) in waiting.GetConsumingEnumerable())
        {
            hasListener.Wait();
            try
            {
                listener?.Invoke("OnAdEventReceived", adId, eventId, data);
            }
            catch (Exception exception)
            {
                // On a phone a throwing listener would take the plugin's thread down; here it is reported.
                console.Exception(exception);
            }
        }
    }
}
