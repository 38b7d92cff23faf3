/*
 * Checks two services in a running app: the input service makes and removes its event system as
 * configured, and the activity service pairs entries with exits. Each case starts its own
 * RunningApp and judges the service by its state, its callbacks and the host's errors.
 */
using PartyOfSix.Engine;

namespace Halvane.Tests.Services;

public sealed class ActivityAndInputTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_input_service_makes_the_event_system_when_told_to(bool create)
    {
        using var app = new RunningApp(nodes: new Dictionary<string, string> { ["inputConfig"] = $"{{ \"createEventSystem\": {(create ? "true" : "false")} }}" });
        var input = RunningApp.Service<Input.InputService>();

        Assert.Equal(create, input.EventSystem is { Owner: { Name: "Event System", SurvivesLoads: true } });
        Assert.Equal(create, EventSystem.Current?.CurrentInputModule is StandardInputModule);
        global::Core.Deinitialize();
        // The event system is gone only after a frame has passed, so the host steps before the
        // check.
        app.Host.Step();
        Assert.Null(EventSystem.Current);

        global::Core.Initialize();
        app.Host.Step();
        // Exactly one after the restart: the old one must not linger beside the new.
        Assert.Equal(create ? 1 : 0, app.Host.FindAll<EventSystem>().Count());
    }

    /// <summary>
    /// E enters and X exits. In "EEX" one entry is still open, so the exit gets no answer yet; in
    /// "EEXX" the second exit closes the last entry and both are answered. A lone "X" is answered
    /// false at once and logs an error.
    /// </summary>
    [Theory]
    [InlineData("EEX", true, "TT", "")]
    [InlineData("EEXX", false, "TT", "TT")]
    [InlineData("X", false, "", "F")]
    [InlineData("EXEX", false, "TT", "TT")]
    public void Entries_are_counted_and_the_last_exit_answers_every_waiting_exit(string calls, bool enteredAtEnd, string entries, string exits)
    {
        using var app = new RunningApp();
        var activity = RunningApp.Service<IActivityService>();
        var (entered, exited) = ("", "");
        foreach (var call in calls)
        {
            if (call == 'E')
            {
                activity.Enter(result => entered += result ? "T" : "F");
            }
            else
            {
                activity.Exit(result => exited += result ? "T" : "F");
            }
        }

        Assert.Equal((enteredAtEnd, entries, exits), (activity.IsEntered, entered, exited));
        Assert.Equal(calls == "X", app.Host.Errors.Any(error => error.StartsWith("Trying to exit Activity when it was not entered.", StringComparison.Ordinal)));
    }
}
