/*
 * Drives the kernel's frame host frame by frame and checks when its events, delayed calls,
 * routines and handed-over work run. The constructor only ships the configuration; each test calls
 * Start itself, so work can also be queued beforehand. Most callbacks write into one list, whose
 * order is what the tests compare. Where exact time matters, Frame moves the clock by a fixed
 * amount before running a frame; elsewhere Host.Step is enough.
 */
using Halvane.Engine;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Tests.Host;

public sealed class FrameHostTests : KernelTest
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so four frames add up to 0.25 without rounding
    /// and the expected frame numbers hold.
    /// </summary>
    private static readonly TimeSpan Sixteenth = TimeSpan.FromSeconds(0.0625);
    private readonly List<string> seen = [];

    public FrameHostTests()
    {
        Ship(VerboseLog);
    }

    private IFrameHostService FrameHost => Core.FrameHost!;

    [Fact]
    public void Work_handed_over_from_a_worker_runs_in_the_next_frame_after_the_frame_subscribers()
    {
        // Queued before the kernel runs. "False" and not an empty text shows that the logger
        // configurator already existed but had not started when the work ran.
        OnWorker(() => ThreadUtility.ExecuteOnMainThread(() => seen.Add($"early, logger started: {Core.LoggerConfigurator?.IsInitialized}")));
        Start();
        Assert.Equal(["early, logger started: False"], seen);

        FrameHost.FrameUpdate += () => seen.Add("frame " + Host.Runtime.Time.FrameCount);
        FrameHost.LateFrameUpdate += () =>
        {
            // Handed over late in frame 1, after that frame's queue was worked off, so it runs in
            // frame 2 behind the frame subscribers.
            if (Host.Runtime.Time.FrameCount == 1)
            {
                OnWorker(() => ThreadUtility.ExecuteOnMainThread(() => seen.Add("handed over")));
            }
        };
        Host.Step(2);

        Assert.Equal(["early, logger started: False", "frame 1", "frame 2", "handed over"], seen);
    }

    [Fact]
    public void A_subscriber_that_throws_ends_that_frame_and_its_drain_and_the_next_frame_catches_up()
    {
        Start();
        var throws = true;
        FrameHost.FrameUpdate += () => seen.Add("first");
        FrameHost.FrameUpdate += () =>
        {
            // Throws in the first frame only, so the second shows whether the host has recovered.
            if (throws)
            {
                throws = false;
                throw new InvalidOperationException("bad subscriber");
            }
        };
        FrameHost.FrameUpdate += () => seen.Add("last");
        OnWorker(() => ThreadUtility.ExecuteOnMainThread(() => seen.Add("queued")));

        Host.Step();
        Assert.Equal(["first"], seen);
        Assert.Contains(Host.Errors, error => error.Contains("bad subscriber", StringComparison.Ordinal));
        Host.Step();
        // The first frame ended at the exception, without "last" and without the queue. The queued
        // work was kept and runs at the end of the second frame.
        Assert.Equal(["first", "first", "last", "queued"], seen);
    }

    /// <summary>
    /// A delay of 0.25 at 0.0625 a frame is used up in frame 4. With a scale of 0 scaled time
    /// stands still, so InvokeAfter does not run within the eight frames, shown as -1, while the
    /// real-time call still comes in frame 4.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 4)]
    [InlineData(true, 1f, 4)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 0f, 4)]
    public void A_delayed_call_runs_in_the_first_frame_after_the_time_is_used_up(bool realTime, float timeScale, int frame)
    {
        Start();
        Frame();
        Host.Runtime.Time.Scale = timeScale;
        var ranIn = -1L;
        Action call = () => ranIn = Frames;
        if (realTime)
        {
            FrameHost.InvokeAfterRealtime(call, 0.25f);
        }
        else
        {
            FrameHost.InvokeAfter(call, 0.25f);
        }

        var start = Frames;
        for (var i = 0; i < 8; i++)
        {
            Frame();
        }

        // A call that has not run stays at -1 and must not have the start subtracted from it.
        Assert.Equal(frame, ranIn < 0 ? -1 : ranIn - start);
    }

    [Fact]
    public void Cancelling_a_call_scheduled_twice_stops_only_the_later_wait()
    {
        Start();
        Frame();
        var runs = 0;
        Action call = () => runs++;
        FrameHost.InvokeAfter(call, 0.25f);
        FrameHost.InvokeAfter(call, 0.25f);
        FrameHost.CancelInvokeAfter(call);
        // Six frames are more than the four the delay takes, so a count of 1 shows that one of the
        // two waits was really cancelled.
        Repeat(6, Frame);
        Assert.Equal(1, runs);

        // The short wait takes two frames. The long one begins a frame later, so after two more
        // frames the short one has run, making 2, and the long one has two frames left.
        FrameHost.InvokeAfter(call, 0.125f);
        Frame();
        FrameHost.InvokeAfter(call, 0.25f);
        Repeat(2, Frame);
        Assert.Equal(2, runs);
        // The short wait's run has already removed the delegate from the host's record, so this
        // finds nothing to cancel and the long wait still runs, making 3.
        FrameHost.CancelInvokeAfter(call);
        Assert.Contains("Could not find delegate. Impossible to cancel invokation.", Lines);
        Repeat(4, Frame);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_routine_is_stopped_only_by_the_very_enumerator_that_started_it()
    {
        Start();
        var routine = Counting("kept");
        var completed = 0;
        // Each outcome has its own weight: 1 for the right enumerator, 100 for a wrong one, 10 for
        // the stopped routine finishing. A total of 1 rules the others out.
        FrameHost.StartRoutine(routine, finished => completed += finished == routine ? 1 : 100);
        var stopped = Counting("stopped");
        FrameHost.StartRoutine(stopped, _ => completed += 10);
        Host.Step();

        // A new enumerator with the same name and content; it is a different object, so the
        // running one goes on.
        FrameHost.StopRoutine(Counting("kept"));
        FrameHost.StopRoutine(stopped);
        Host.Step(4);

        Assert.Equal(["kept 0", "stopped 0", "kept 1", "stopped 1", "kept 2"], seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void After_a_stop_the_host_starts_nothing_and_raises_no_more_events()
    {
        Start();
        var frames = 0;
        var disabled = 0;
        FrameHost.FrameUpdate += () => frames++;
        FrameHost.Disable += () => disabled++;
        // Kept in a local because Core.FrameHost is null once the kernel has stopped.
        var host = FrameHost;
        Host.Step();

        Core.Deinitialize();
        Assert.Null(host.StartRoutine(Counting("late")));
        host.InvokeAfter(() => seen.Add("late call"), 0.01f);
        Host.Step(3);

        Assert.Equal((1, 1), (frames, disabled));
        Assert.Empty(seen);
        Assert.DoesNotContain(Host.Runtime.Scenes.Roots, root => root.Name == "FrameHost");
        // Subscribing to a stopped host is allowed and has no effect, unlike on a host that was
        // not started.
        host.FrameUpdate += () => frames++;
    }

    [Fact]
    public void The_engines_notifications_arrive_as_they_are_sent()
    {
        Start();
        FrameHost.ApplicationPause += paused => seen.Add("pause " + paused);
        FrameHost.ApplicationFocus += focused => seen.Add("focus " + focused);
        FrameHost.ApplicationQuit += () => seen.Add("quit");
        Host.Step();
        // Subscribed after the first step, so "late" appears once, for the step that runs while
        // the app is paused.
        FrameHost.LateFrameUpdate += () => seen.Add("late");
        Host.Runtime.SetPaused(true);
        Host.Runtime.SetFocused(false);
        // Sent again without a change, to show that notifications are passed on and not merged.
        Host.Runtime.SetFocused(false);
        Host.Step();
        Host.Runtime.Dispose();

        Assert.Equal(["pause True", "focus False", "focus False", "late", "quit"], seen);
        // A host that has not been started refuses subscribers.
        Assert.Throws<InvalidOperationException>(() => new FrameHostService().FrameUpdate += () => { });
    }

    private static void OnWorker(Action action)
    {
        // A real second thread is needed, as the hand-over is about calls from outside the main
        // thread. Join makes sure the work is queued before the test goes on.
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    private static void Repeat(int times, Action action)
    {
        for (var i = 0; i < times; i++)
        {
            action();
        }
    }

    private long Frames => Host.Runtime.Time.FrameCount;

    private void Frame()
    {
        // The clock moves first, so the frame that follows sees this sixteenth as its elapsed
        // time.
        Host.Clock.Advance(Sixteenth);
        Host.Runtime.Frame();
    }

    /// <summary>
    /// Each call gives a separate enumerator that writes up to three entries, one per frame.
    /// Nothing is written until the host starts to run it.
    /// </summary>
    private IEnumerator<Wait> Counting(string name)
    {
        for (var i = 0; i < 3; i++)
        {
            seen.Add($"{name} {i}");
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_watcher_tells_what_becomes_of_its_object()
    {
        Start();
        var watched = new SceneObject("Watched");
        var watcher = new FrameObjectWatcher();
        // Subscribed before the watcher is added, so the first "enabled" is not missed.
        watcher.Enabled += () => seen.Add("enabled");
        watcher.Disabled += () => seen.Add("disabled");
        watcher.Destroyed += () => seen.Add("destroyed");
        watched.Add(watcher);
        Host.Step(1);

        watched.Active = false;
        watched.Active = true;
        watched.Destroy();
        Host.Step(1);

        // The second "disabled" comes from Destroy, which disables an active object before
        // "destroyed" is told.
        Assert.Equal(["enabled", "disabled", "enabled", "disabled", "destroyed"], seen);
    }
}
