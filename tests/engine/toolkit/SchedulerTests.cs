/*
 * Checks when scheduled work runs, by moving the panel's clock by hand. Work is scheduled in
 * milliseconds and the clock counts in seconds, and nothing runs between calls to Update.
 */
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class SchedulerTests
{
    private readonly ToolkitPanel panel = new();
    private readonly Element element = new("ticking");
    private readonly List<double> runs = [];

    public SchedulerTests() => panel.Add(element);

    [Fact]
    public void Work_runs_at_the_next_update_and_then_on_its_interval_of_the_engine_clock()
    {
        element.Schedule.Execute(() => runs.Add(panel.Now)).Every(100);
        panel.Update();
        for (var i = 0; i < 30; i++)
        {
            panel.Update(0.016);
        }

        // Due times stay on the 100 ms grid and do not drift with late runs. In steps of 16 ms,
        // 100 is first reached at 112, 200 at 208 and 300 at 304.
        Assert.Equal([0, 0.112, 0.208, 0.304, 0.4], runs.Select(time => Math.Round(time, 3)));
    }

    [Fact]
    public void Delayed_paused_and_stopped_work_waits_and_work_out_of_a_shown_panel_waits_too()
    {
        var later = element.Schedule.Execute(() => runs.Add(panel.Now)).StartingIn(500);
        panel.Update();
        panel.Update(0.4);
        Assert.Empty(runs);

        later.Pause();
        // The clock is now at 0.6 s, past the delay of 500 ms, so the pause alone holds the work
        // back.
        panel.Update(0.2);
        Assert.Empty(runs);

        element.RemoveFromHierarchy();
        later.Resume();
        panel.Update(0.2);
        Assert.Empty(runs);

        panel.Add(element);
        panel.Update();
        panel.Update(0.1);
        Assert.Single(runs);

        var every = element.Schedule.Execute(() => runs.Add(-1)).Every(10);
        panel.Update(0.1);
        every.Stop();
        panel.Update(0.1);
        Assert.Equal(1, runs.Count(run => run < 0));
    }
}
