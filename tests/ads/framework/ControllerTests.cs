/*
 * Drives a unit controller by hand: a test tells a scripted provider to load, open, reward, close
 * or fail, steps the host so that the controller reacts, and then checks callbacks, events and log
 * lines. The constructor writes the unit's events into one shared list, so their order across
 * event kinds can be asserted. Calls into the unit and the providers go through kit.Run, and time
 * passes only through the host and its clock.
 */
namespace Halvane.Advertisements.Tests;

/// <summary>The unit controller over providers that the tests script.</summary>
public sealed class ControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the kit and the event list are
    /// never shared between tests. Field initialisers run before the constructor body, which
    /// already needs the kit.
    /// </summary>
    private readonly AdsKit kit = AdsKit.Start();
    private readonly List<string> events = [];

    public ControllerTests()
    {
        Unit.Ready += () => events.Add("ready");
        Unit.PrepareFailed += () => events.Add("prepare failed");
        Unit.WillShow += () => events.Add("will show");
        Unit.Showing += () => events.Add("showing");
        Unit.ShowFailed += () => events.Add("show failed");
        Unit.Finished += result => events.Add($"finished {result.Placement} {result.WasSuccess}");
    }

    private TestController Unit => kit.Controller<TestController>();

    /// <summary>
    /// Found by position: index 0 must be the mediation provider and index 1 the cross promotion
    /// one, or these casts throw.
    /// </summary>
    private MediationTestProvider Mediation => (MediationTestProvider)Unit.Providers[0];

    private CrossPromoTestProvider CrossPromo => (CrossPromoTestProvider)Unit.Providers[1];

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_unit_without_providers_fails_each_show_and_retries_no_further()
    {
        var empty = kit.Ads.GetAdUnitController<IEmptyAdResult>()!;
        var (prepared, results) = (new List<bool>(), new List<IEmptyAdResult>());
        kit.Host.Step(2);
        kit.Run(() => empty.Prepare(prepared.Add, "p"));
        kit.Run(() => empty.Show(results.Add, "level_end"));
        kit.Host.RunFor(5);

        var result = Assert.Single(results);
        Assert.Equal((false, "No provider available", "level_end"), (result.WasSuccess, result.ErrorDescription, result.Placement));
        Assert.All(prepared, Assert.False);

        // The finished show schedules one more prepare, which fails in the same way and is not retried.
        Assert.Single(kit.Logged, line => line.StartsWith("[Advertisements:EmptyController] Retrying prepare", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_shows_in_one_turn_make_one_show_whose_result_both_callers_get()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        var results = new List<ITestAdResult>();
        // Both requests fall in one turn, before the host steps again, so the second joins a show
        // that has not yet reached the provider.
        kit.Run(() =>
        {
            Unit.Show(results.Add, "first");
            Unit.Show(results.Add, "second");
        });
        kit.Host.Step(3);
        kit.Run(Mediation.Open);
        kit.Run(Mediation.Reward);
        kit.Run(Mediation.Close);
        kit.Host.Step(3);

        // The provider is asked once, with the first caller's placement, while CurrentPlacement
        // below already holds that of the later request.
        Assert.Equal(["first"], Mediation.Shows);
        Assert.Equal(2, results.Count);
        Assert.Same(results[0], results[1]);
        Assert.Equal("second", Unit.CurrentPlacement);
    }

    [Fact]
    public void A_callback_that_asks_again_from_inside_its_answer_waits_for_the_next_outcome()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        var answers = new List<string>();
        // The inner Prepare is made while the outer callback is still running, so the list of
        // waiting callbacks changes while it is being answered.
        kit.Run(() => Unit.Prepare(
            first =>
            {
                answers.Add($"first {first}");
                Unit.Prepare(second => answers.Add($"second {second}"), "p");
            },
            "p"));

        // The second found the provider ready and was answered at once, after the first, and only once.
        Assert.Equal(["first True", "second True"], answers);
    }

    [Fact]
    public void A_provider_that_stops_answering_fails_at_the_time_out_and_its_late_ad_still_arrives()
    {
        var prepares = 0;
        // Only the first prepare gets an answer, a failure. Later ones stay silent, so nothing but
        // the time limit can end them.
        Mediation.OnPrepare = provider =>
        {
            if (++prepares == 1)
            {
                provider.FailToLoad();
            }
        };
        kit.Run(() => Unit.Prepare("p"));
        // Nine seconds stay under the limit of 10000 ms, and two more pass it.
        kit.Host.RunFor(9);
        Assert.DoesNotContain("prepare failed", events);
        kit.Host.RunFor(2);
        Assert.Contains("prepare failed", events);

        // Clearing the list makes events[0] the first thing told after the late load.
        events.Clear();
        kit.Run(Mediation.Load);
        Assert.Equal("ready", events[0]);
    }

    [Fact]
    public void A_prepare_wait_that_timed_out_still_hears_the_providers_next_answer_once()
    {
        Task<IAdUnitProvider<ITestAdResult>?>? wait = null;
        kit.Run(() => wait = Mediation.PrepareAsync("p"));
        kit.Host.RunFor(11);
        // A wait that times out completes normally; it is neither faulted nor cancelled.
        Assert.True(wait!.IsCompletedSuccessfully);
        Assert.Contains(kit.Logged, line => line.StartsWith("[Advertisements:PrepareAsync] Prepare TIMEOUT after 10000", StringComparison.Ordinal));

        // The provider fails twice but only one line may follow, so the listener left by the
        // timed-out wait has to remove itself after its first answer.
        kit.Run(Mediation.FailToLoad);
        kit.Run(Mediation.FailToLoad);
        Assert.Single(kit.Logged, line => line.StartsWith("[Advertisements:PrepareAsync] Prepare FAILED for MediationTestProvider", StringComparison.Ordinal));
    }

    [Fact]
    public void Tries_on_a_provider_that_stays_preparing_leave_one_listener_for_its_late_answer()
    {
        // Counts the subscribers in the delegate's invocation list; a null delegate has none. The
        // count taken before the loop is the baseline, since others may already listen.
        int Listening() => Mediation.StateChanged?.GetInvocationList().Length ?? 0;
        var listeners = Listening();
        // Each of the five tries outlasts the 10000 ms limit. One listener per try would leave the
        // baseline plus five, where plus one is expected, and the late answer must bring it back
        // to the baseline.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            kit.Run(() => _ = Mediation.PrepareAsync("p"));
            kit.Host.RunFor(11);
        }

        Assert.Equal(listeners + 1, Listening());
        kit.Run(Mediation.FailToLoad);
        Assert.Single(kit.Logged, line => line.StartsWith("[Advertisements:PrepareAsync] Prepare FAILED for MediationTestProvider", StringComparison.Ordinal));
        Assert.Equal(listeners, Listening());
    }

    [Fact]
    public void A_ready_that_comes_during_a_show_is_told_after_its_end()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        kit.Run(() => Unit.Show("p"));
        kit.Host.Step(2);
        kit.Run(Mediation.Open);
        // Drops the events of the show's start, so that the list holds only what follows the load
        // made with the ad open.
        events.Clear();
        kit.Run(Mediation.Load);
        kit.Run(Mediation.Close);
        Assert.Equal(["finished p True"], events);
        kit.Host.Step(2);
        Assert.Equal(["finished p True", "ready"], events);
    }

    [Fact]
    public void A_prepare_during_a_show_is_refused_and_leaves_the_show_to_end()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        var results = new List<ITestAdResult>();
        kit.Run(() => Unit.Show(results.Add, "p"));
        kit.Host.Step(2);
        // With the other provider loaded, a prepare that was let through could move the unit away
        // from the one that is showing. The reward below must still reach the first caller.
        kit.Run(CrossPromo.Load);
        kit.Run(() => Unit.Prepare("p"));
        kit.Host.Step(2);
        kit.Run(Mediation.Open);
        kit.Run(Mediation.Reward);
        kit.Run(Mediation.Close);

        Assert.True(Assert.Single(results).WasRewarded);
        Assert.Contains(kit.Logged, line => line.EndsWith("Prepare was called while showing, is not allowed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_provider_whose_show_throws_fails_that_show_and_its_caller_hears_it()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        Mediation.OnShow = () => throw new FormatException("the network broke");
        var results = new List<ITestAdResult>();
        kit.Run(() => Unit.Show(results.Add, "p"));
        kit.Host.Step(2);

        var result = Assert.Single(results);
        Assert.False(result.WasSuccess);
        Assert.Contains("Show Failed Provider was: MediationTestProvider", result.ErrorDescription);
        // "showing" is missing between the two because the throw comes before the ad opens.
        Assert.Equal(["will show", "show failed"], events[..2]);
        Assert.StartsWith("finished", events[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_provider_that_never_ends_its_show_is_let_go_and_the_unit_shows_again()
    {
        kit.Run(Mediation.Load);
        kit.Host.Step(2);
        var results = new List<ITestAdResult>();
        kit.Run(() => Unit.Show(results.Add, "p"));
        kit.Host.Step(2);
        kit.Run(Mediation.Open);
        kit.Run(Mediation.Reward);

        // Still on screen after nine minutes, the next caller is refused and answered; silent for ten, the show ends,
        // and as its reward was earned, it ends as a rewarded show.
        kit.Host.Clock.Advance(TimeSpan.FromMinutes(9));
        kit.Host.Step(2);
        var later = new List<ITestAdResult>();
        kit.Run(() => Unit.Show(later.Add, "later"));
        Assert.Equal(("later", false), (Assert.Single(later).Placement, later[0].WasSuccess));
        Assert.Empty(results);
        // Nine minutes and one make the ten of the limit. Advancing the clock only moves the time;
        // the steps after it give the unit frames in which to notice.
        kit.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        kit.Host.Step(5);

        var ended = Assert.Single(results);
        Assert.Equal((true, true), (ended.WasSuccess, ended.WasRewarded));
        Assert.Contains("finished p True", events);

        kit.Run(Mediation.Load);
        kit.Run(() => Unit.Show("again"));
        kit.Host.Step(3);
        // "later" is absent, so the refused request never reached the provider.
        Assert.Equal(["p", "again"], Mediation.Shows);
    }
}
