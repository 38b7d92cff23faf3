using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// Runs a stand-in's answers on the main thread, each on a later frame than the one that asked and not before its
/// time. A frame with nothing due allocates nothing.
/// </summary>
internal sealed class Timeline : Component
{
    private readonly List<(double Due, long AskedInFrame, Action Answer)> pending = [];

    public int Pending => pending.Count;

    public event Action? Ticked;

    public void After(TimeSpan delay, Action answer) =>
        pending.Add((Runtime.Time.UnscaledNow + delay.TotalSeconds, Runtime.Time.FrameCount, answer));

    public void NextFrame(Action answer) => After(TimeSpan.Zero, answer);

    protected override void OnFrame()
    {
        var (now, frame) = (Runtime.Time.UnscaledNow, Runtime.Time.FrameCount);

        // An answer may ask for more; those land at the end and wait for a later frame.
        for (var i = 0; i < pending.Count;)
        {
            var (due, askedIn, answer) = pending[i];
            if (due > now || askedIn >= frame)
            {
                i++;
                continue;
            }

            pending.RemoveAt(i);
            Guard(answer);
        }

        Ticked?.Invoke();
    }

    private void Guard(Action answer)
    {
        try
        {
            answer();
        }
        catch (Exception exception)
        {
            Runtime.Console.Exception(exception);
        }
    }
}
