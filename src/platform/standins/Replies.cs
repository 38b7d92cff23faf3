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

    private sealed class Reply(Replies owner, Action answer)
    {
        private ITimer? timer;

        public void Start(TimeProvider clock, TimeSpan delay) =>
            timer = clock.CreateTimer(static state => ((Reply)state!).Fire(), this, delay, Timeout.InfiniteTimeSpan);

        private void Fire()
        {
            owner.pending.TryRemove(this, out _);
            timer?.Dispose();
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
