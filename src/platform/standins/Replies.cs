using System.Collections.Concurrent;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// Answers a call a moment later, on the clock's own thread, as a phone's client would: never inline, and never on
/// the thread that asked unless a test's manual clock runs the answer on the thread that moves it.
/// </summary>
public sealed class Replies(Runtime runtime)
{
    public static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(100);

    // A timer nobody holds may be collected before it fires.
    private readonly ConcurrentDictionary<Reply, byte> pending = new();

    private EngineConsole Console => runtime.Console;

    public void After(TimeSpan delay, Action answer)
    {
        var reply = new Reply(this, answer);
        pending[reply] = 0;
        reply.Start(runtime.Clock, delay);
    }

    public void Soon(Action answer) => After(Moment, answer);

    /// <summary>Answers again and again, each interval, for as long as the stand-ins live.</summary>
    public void Every(TimeSpan interval, Action answer)
    {
        var reply = new Reply(this, answer);
        pending[reply] = 0;
        reply.Start(runtime.Clock, interval, interval);
    }

    private sealed class Reply(Replies owner, Action answer)
    {
        private ITimer? timer;

        private bool repeats;

        public void Start(TimeProvider clock, TimeSpan delay, TimeSpan? interval = null)
        {
            repeats = interval is not null;
            timer = clock.CreateTimer(static state => ((Reply)state!).Fire(), this, delay, interval ?? Timeout.InfiniteTimeSpan);
        }

        private void Fire()
        {
            if (!repeats)
            {
                owner.pending.TryRemove(this, out _);
                timer?.Dispose();
            }

            try
            {
                answer();
            }
            catch (Exception exception)
            {
                owner.Console.Exception(exception);
            }
        }
    }
}
