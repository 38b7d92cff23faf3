/*
 * Plays the activity service against a state machine and a window whose waits a test ends by hand.
 * The constructor registers both doubles and names them in the configuration before the kernel
 * starts. A test then calls Enter or Exit and moves things on: FinishStartUp ends the start-up,
 * Release ends a held transition, and Answer reports how the window's showing went. Results gather
 * in two strings, while the doubles record the switches and leaves asked of them.
 */
using Halvane.States;
using Halvane.UI;

namespace Halvane.Tests.Services;

/// <summary>The activity over a state machine and a window of its own, played by the services below.</summary>
public sealed class ActivityStateTests : KernelTest
{
    /// <summary>
    /// Gains one letter per callback, so "T" shows both the result and that it came once; a second
    /// report would give "TT".
    /// </summary>
    private string entered = "";
    private string exited = "";

    public ActivityStateTests()
    {
        // The types and the document have to be in place before Start, which brings the kernel up
        // on them.
        UseServices(typeof(PlayedStates), typeof(PlayedUi));
        Ship(VerboseLog, $$"""
            "servicesFacade": { "servicesConfig": { "stateServiceType": "{{typeof(PlayedStates).FullName}}", "uiModuleType": "{{typeof(PlayedUi).FullName}}" } }
            """);
        Start();
    }

    private static IActivityService Activity => Core.Activity!;

    private static PlayedStates States => Core.GetService<PlayedStates>()!;

    private static PlayedWindow Window => Core.GetService<PlayedUi>()!.Window;

    [Fact]
    public void An_entry_waits_for_the_state_machine_then_switches_and_shows_the_window()
    {
        Enter();
        Assert.Contains("Activity awaiting for state machine startup.", Lines);
        States.FinishStartUp();
        Assert.Equal(["activity"], States.Switched);
        // The switch is done, but the entry reports nothing until the window has answered.
        Assert.Equal("", entered);

        Window.Answer(shown: true);
        Assert.Equal(("T", true), (entered, Window.IsVisible));
        Exit();
        // No step is needed after Exit: the played window hides and calls back at once, and the
        // state is left within the same call.
        Assert.Equal(("T", false, "activity"), (exited, Window.IsVisible, Assert.Single(States.Left)));
        Assert.Contains("Hide Activity Window Success. Leaving ActivityState 'activity'", Lines);
    }

    [Fact]
    public void An_exit_during_the_wait_calls_the_entry_off()
    {
        Enter();
        Exit();
        // The exit answers both callers: the waiting entry gets false and the exit itself gets
        // true.
        Assert.Equal(("F", "T"), (entered, exited));
        Assert.Contains("Exit Activity during state during state machine startup wait", Lines);
        // The late end of the start-up must not revive the entry that was called off, so no switch
        // may be recorded.
        States.FinishStartUp();
        Assert.Empty(States.Switched);
    }

    [Fact]
    public void A_window_whose_showing_is_called_off_fails_the_entry()
    {
        States.FinishStartUp();
        Enter();
        Window.Answer(shown: false);
        Assert.Equal("F", entered);
        Assert.Contains("Something is interfering with ActivityWindow while Activity is using it. This should never happen!", Host.Errors);
    }

    [Fact]
    public void An_entry_during_a_transition_waits_for_its_end_and_the_state_is_resumed_after_an_outside_switch()
    {
        States.FinishStartUp();
        States.Hold = true;
        // While Hold is set the switch to "menu" stays queued, so the machine counts as in
        // transition when the entry begins.
        States.SwitchTo(States.GetState("menu")!, withTransition: true);
        Enter();
        Assert.Contains("Activity awaiting for end of state transition.", Lines);
        // The first release ends the switch to "menu", which lets the activity ask for its own;
        // that one is held too, so a second release is needed before the window can answer.
        States.Release();
        States.Release();
        Window.Answer(shown: true);
        Assert.Equal("T", entered);

        // Without Hold a switch ends inside SwitchTo. Going to "game" raises the change, and the
        // activity switches back from within that event, so "activity" is active again as soon as
        // the outer call returns.
        States.Hold = false;
        States.SwitchTo(States.GetState("game")!, withTransition: true);
        Assert.Contains("ActivityState exited. It will be resumed once next state is loaded.", Lines);
        Assert.Equal("activity", States.ActiveState!.Key);
    }

    [Fact]
    public void The_activity_state_switched_to_by_hand_is_warned_about()
    {
        // Enter is not called here, so the state becomes active without the service having asked
        // for it.
        States.FinishStartUp();
        States.SwitchTo(States.GetState("activity")!, withTransition: false);
        Assert.Contains(Host.Log, entry => entry.Message.StartsWith("Activity State became active without use of Core.Activity service.", StringComparison.Ordinal));
    }

    private void Enter() => Activity.Enter(result => entered += result ? "T" : "F");

    private void Exit() => Activity.Exit(result => exited += result ? "T" : "F");
}

/// <summary>A state machine that starts when told to and, when held, finishes each transition when told to.</summary>
[RequiredServices]
public sealed class PlayedStates : CoreService, IStateService, IActivityStateMachine
{
    /// <summary>
    /// The only known states; GetState gives null for another key. "menu" has to stay, because
    /// Leave returns to it.
    /// </summary>
    private readonly Dictionary<string, State> states = new() { ["menu"] = new("menu"), ["activity"] = new("activity"), ["game"] = new("game") };
    /// <summary>
    /// Switches asked for and not yet ended, oldest first. IsInTransition is read from its count,
    /// and ActiveState changes only when Release takes an entry out.
    /// </summary>
    private readonly Queue<IActivityState> transitions = [];

    public event Action<IActivityState?, IActivityState?>? ActiveStateChanged;

    public event Action? StartUpSucceeded;

    /// <summary>
    /// Handlers are accepted and dropped, as this machine does not raise the event.
    /// </summary>
    public event Action<IActivityState>? ExitCancelled
    {
        add { }
        remove { }
    }

    public bool IsStarting { get; private set; } = true;

    public bool IsShuttingDown => false;

    public bool IsInTransition => transitions.Count > 0;

    public IActivityState? ActiveState { get; private set; }

    public List<string> Switched { get; } = [];

    public List<string> Left { get; } = [];

    public bool Hold { get; set; }

    public void FinishStartUp()
    {
        // The flag falls before the event, so a handler that looks at IsStarting sees the start-up
        // as over.
        IsStarting = false;
        StartUpSucceeded?.Invoke();
    }

    public IActivityState? GetState(string key) => states.GetValueOrDefault(key);

    public void SwitchTo(IActivityState state, bool withTransition)
    {
        // Recorded when asked for, not when ended, so a held switch is listed as well.
        Switched.Add(state.Key);
        transitions.Enqueue(state);
        if (!Hold)
        {
            Release();
        }
    }

    /// <summary>
    /// Leaving is also a switch: after leaving "activity", Left gains "activity" and Switched gains
    /// "menu".
    /// </summary>
    public void Leave(IActivityState state, bool withTransition)
    {
        Left.Add(state.Key);
        SwitchTo(states["menu"], withTransition);
    }

    /// <summary>Ends the oldest transition.</summary>
    public void Release()
    {
        // The entry is taken out before the event is raised, so a handler may find no transition
        // running and start the next switch from there. An empty queue throws, so each call needs
        // an unfinished SwitchTo before it.
        var (previous, next) = (ActiveState, transitions.Dequeue());
        ActiveState = next;
        ActiveStateChanged?.Invoke(previous, next);
    }

    public void StartUp()
    {
    }

    public void ShutDown(Action callback) => callback();

    public void ProcessBackRequest()
    {
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }

    private sealed record State(string Key) : IActivityState;
}

[RequiredServices]
public sealed class PlayedUi : CoreService, IUIService, IActivityWindowHost
{
    /// <summary>
    /// One window for the life of the service, so the activity and the test work on the same
    /// object.
    /// </summary>
    public PlayedWindow Window { get; } = new();

    public IActivityWindow ActivityWindow => Window;

    public IWindow? FocusedWindow => null;

    public void HideFocusedWindow()
    {
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }
}

/// <summary>A window that shows when told to, and hides at once.</summary>
public sealed class PlayedWindow : IActivityWindow
{
    /// <summary>
    /// Set by Show and used by Answer, which throws if Show has not been called before it.
    /// </summary>
    private Action<bool>? showing;

    public bool IsVisible { get; private set; }

    public void Show(bool withTransition, Action<bool> shown) => showing = shown;

    public void Answer(bool shown)
    {
        // Visibility changes before the callback, so the caller already finds the window in its
        // new state; Hide keeps the same order.
        IsVisible = shown;
        showing!(shown);
    }

    public void Hide(bool withTransition, Action<bool> hidden)
    {
        IsVisible = false;
        hidden(true);
    }
}
