/*
 * Counts the callers of the activity and moves the state machine and the window along with the
 * count. The first Enter goes to EnterActivityState, which shows the window, waits for the
 * machine, asks it to switch, or refuses; after a wait or a switch, the machine's events carry the
 * entry on. The last Exit hides the window, leaves the state in LeaveActivityState and answers
 * through AnswerExit. The isAwaiting flags record what a postponed step waits for, and isEntering
 * lets an entry be answered only once. Initialize needs the state service to exist already,
 * because it subscribes to the machine there.
 */
using Halvane.States;
using Halvane.UI;

namespace Halvane;

/// <summary>
/// A counted "activity" flag. The first <see cref="Enter()"/> switches the state machine to the activity state and
/// shows the activity window; the last <see cref="Exit()"/> hides the window and leaves the state. Without a state
/// machine or a window, those steps are reported as done.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService), typeof(IStateService), typeof(IUIService))]
public sealed class ActivityService : AsyncCoreService, IActivityService
{
    private ActivityConfig config = new();
    private IActivityStateMachine? stateMachine;
    /// <summary>
    /// Null while the activity runs without a state. Exit reads it to decide whether a running
    /// transition has to be waited out.
    /// </summary>
    private IActivityState? activityState;
    private Action<bool>? enterCallback;
    /// <summary>
    /// Taken from the latest Enter, even one that only raises the count, and used again when the
    /// activity state is resumed.
    /// </summary>
    private bool enterWithTransition = true;
    private Action<bool>? exitCallback;
    private bool isAwaitingStateTransition;
    private bool isAwaitingStateMachineStartup;
    private bool isAwaitingStateTransitionDuringExit;
    private bool lastExitStateWithTransition = true;
    private bool wasActivityStateAborted;
    private bool isEntering;
    private Semaphore entered = new();

    public bool IsEntered => entered.IsLocked;

    public void Enter(bool withTransition) => Enter(withTransition, null);

    public void Enter(Action<bool>? callback) => Enter(true, callback);

    public void Enter() => Enter(true, null);

    public void Enter(bool withTransition, Action<bool>? callback)
    {
        Log.Info("Activity Enter");
        enterWithTransition = withTransition;
        entered.Raise();
        if (isAwaitingStateTransitionDuringExit)
        {
            // The exit that waited for the transition is called off, and the activity simply goes on.
            isAwaitingStateTransitionDuringExit = false;
            // The count has gone from 0 back to 1, but the window was not hidden yet, so no new
            // entry is needed: the waiting exits get false and this caller gets true.
            AnswerExit(false);
            callback?.Invoke(true);
            return;
        }

        if (entered.Value > 1)
        {
            Log.InfoFormat("Activity was already entered. Raising entered state to '{0}'", entered.Value);
            // While the first entry is under way its outcome is unknown, so later callers join its
            // list and get the same answer.
            if (isEntering)
            {
                enterCallback += callback;
            }
            else
            {
                callback?.Invoke(true);
            }

            return;
        }

        isEntering = true;
        enterCallback += callback;
        EnterActivityState();
    }

    public void Exit(Action<bool>? callback) => Exit(true, callback);

    public void Exit(bool withTransition) => Exit(withTransition, null);

    public void Exit() => Exit(true, null);

    public void Exit(bool withTransition, Action<bool>? callback)
    {
        Log.Info("Activity Exit");
        // Kept until the count reaches zero: with a count of 2, the first exit's callback waits
        // and is answered together with the second's.
        exitCallback += callback;
        if (entered.IsUnlocked)
        {
            AnswerExit(false);
            Log.ErrorFormat("Trying to exit Activity when it was not entered.\n {0}", "Semaphore exception: Value is 0 when trying to release");
            return;
        }

        entered.Release();
        if (entered.IsLocked)
        {
            Log.InfoFormat("Activity entered state released. Current entered state is '{0}'", entered.Value);
            return;
        }

        lastExitStateWithTransition = withTransition;
        // The entry is still waiting, so it has neither shown the window nor switched the state,
        // and there is nothing to undo. Both flags are cleared before any callback runs, so that a
        // later machine event cannot resume the cancelled entry.
        if (isAwaitingStateMachineStartup || isAwaitingStateTransition)
        {
            Log.Info(isAwaitingStateMachineStartup ? "Exit Activity during state during state machine startup wait" : "Exit Activity during state transition wait");
            (isAwaitingStateMachineStartup, isAwaitingStateTransition) = (false, false);
            FinishEntering(false);
            AnswerExit(true);
            return;
        }

        // Answers enters that still wait for the switch or the window. A late report from Show
        // then finds isEntering false and does nothing.
        FinishEntering(false);
        // Arises when the window was shown without a state, for instance because the configured
        // key was not found, and the machine is now moving between other states.
        // OnActiveStateChanged does the hiding once that transition ends.
        if (activityState is null && stateMachine is { IsInTransition: true })
        {
            isAwaitingStateTransitionDuringExit = true;
            return;
        }

        HideActivityWindow();
    }

    protected override void Initialize(Action<bool> callback)
    {
        config = Core.Config?.GetConfigNodeCopy<ActivityConfig>(ActivityConfig.ConfigKey) ?? new ActivityConfig();
        entered = new Semaphore();
        // Null when there is no state service or it is not such a machine; the activity then works
        // with the window alone.
        stateMachine = Core.States as IActivityStateMachine;
        if (stateMachine is not null)
        {
            stateMachine.ActiveStateChanged += OnActiveStateChanged;
            stateMachine.StartUpSucceeded += OnStateMachineStarted;
            stateMachine.ExitCancelled += OnExitCancelled;
        }

        callback(true);
    }

    protected override void Deinitialize(Action callback)
    {
        if (stateMachine is not null)
        {
            stateMachine.ActiveStateChanged -= OnActiveStateChanged;
            stateMachine.StartUpSucceeded -= OnStateMachineStarted;
            stateMachine.ExitCancelled -= OnExitCancelled;
            stateMachine = null;
        }

        callback();
    }

    /// <summary>
    /// Looked up at each use rather than stored, so it follows whatever window the UI service
    /// offers at that moment.
    /// </summary>
    private static IActivityWindow? Window => (Core.UI as IActivityWindowHost)?.ActivityWindow;

    private void EnterActivityState()
    {
        if (stateMachine is null)
        {
            ShowActivityWindow();
        }
        else if (stateMachine.IsShuttingDown)
        {
            Log.Warning("Activity attempting to enter activity state while state machine is shutting down. This is a prohibited action.");
            // The count stays raised after this refusal; it takes an Exit to lower it.
            FinishEntering(false);
        }
        else if (stateMachine.IsStarting)
        {
            Log.Info("Activity awaiting for state machine startup.");
            isAwaitingStateMachineStartup = true;
        }
        else if (stateMachine.IsInTransition)
        {
            Log.Info("Activity awaiting for end of state transition.");
            isAwaitingStateTransition = true;
        }
        else if (string.IsNullOrEmpty(config.activityStateKey) || stateMachine.GetState(config.activityStateKey) is not { } state)
        {
            Log.Error("Activity State in activity config is not configured. Check ActivityConfig.");
            ShowActivityWindow();
        }
        else
        {
            Log.InfoFormat("Enter ActivityState '{0}'", config.activityStateKey);
            // Set before the switch, so that an Exit during it knows there is a state to leave and
            // does not wait for the transition.
            activityState = state;
            // If the machine is already there, nothing needs switching and the window is shown
            // directly; otherwise OnActivityStateActive shows it when the change is reported.
            if (stateMachine.ActiveState == state)
            {
                ShowActivityWindow();
            }
            else
            {
                stateMachine.SwitchTo(state, enterWithTransition);
            }
        }
    }

    private void OnStateMachineStarted()
    {
        if (isAwaitingStateMachineStartup)
        {
            isAwaitingStateMachineStartup = false;
            // Goes through all the checks again, so an entry that waited for the startup may now
            // wait for a transition instead.
            EnterActivityState();
        }
    }

    private void OnActiveStateChanged(IActivityState? previous, IActivityState? current)
    {
        // Changes reported in the middle of a transition are passed over; waiting work resumes
        // only when the machine has settled.
        if (stateMachine is { IsInTransition: true })
        {
            return;
        }

        // Waiting steps come before the tests on the state itself. If the machine settled in the
        // activity state while an entry waited, EnterActivityState finds it active and shows the
        // window.
        if (isAwaitingStateTransition)
        {
            isAwaitingStateTransition = false;
            EnterActivityState();
        }
        else if (isAwaitingStateTransitionDuringExit)
        {
            isAwaitingStateTransitionDuringExit = false;
            HideActivityWindow();
        }
        else if (current is not null && current.Key == config.activityStateKey)
        {
            OnActivityStateActive(previous, current);
        }
        else if (IsEntered && activityState is not null && previous == activityState)
        {
            // Another state took over while the activity lasts; now that it is loaded, the activity comes back.
            Log.Info("ActivityState exited. It will be resumed once next state is loaded.");
            wasActivityStateAborted = true;
            // Reached only while the count is above zero, so the change that follows a last exit
            // is not undone.
            stateMachine?.SwitchTo(activityState, enterWithTransition);
        }
    }

    private void OnActivityStateActive(IActivityState? previous, IActivityState current)
    {
        if (!IsEntered)
        {
            Log.Warning("Activity State became active without use of Core.Activity service. This is not recommended.Use 'Core.Activity.Enter' instead of manipulating ActivityState yourself.");
            return;
        }

        if (previous is not null && previous != current)
        {
            Log.InfoFormat("ActivityState became active over '{0}'", previous.Key);
        }

        (activityState, wasActivityStateAborted) = (current, false);
        // False when the state returns after another one took over a finished entry, so the window
        // is not shown a second time.
        if (isEntering)
        {
            ShowActivityWindow();
        }
    }

    private void OnExitCancelled(IActivityState state)
    {
        // The activity is over but its state stayed, so it is asked to leave again. While the
        // activity is entered, staying is the wanted result.
        if (!IsEntered && state.Key == config.activityStateKey)
        {
            Log.Info("Leaving ActivityState on exit cancel");
            stateMachine?.Leave(state, lastExitStateWithTransition);
        }
    }

    private void ShowActivityWindow()
    {
        if (Window is not { } window)
        {
            Log.Info("Activity cannot show ActivityWindow. Reporting successful show anyways.");
            FinishEntering(true);
            return;
        }

        // For instance, the last hide failed and the window stayed up; the next entry then
        // succeeds without a new Show.
        if (window.IsVisible)
        {
            FinishEntering(true);
            return;
        }

        Log.Info("Activity show ActivityWindow");
        window.Show(enterWithTransition, shown =>
        {
            // False is expected when an Exit has called the showing off, so it is an error only
            // while the activity is still entered.
            if (!shown && IsEntered)
            {
                Log.Error("Something is interfering with ActivityWindow while Activity is using it. This should never happen!");
            }

            FinishEntering(shown);
        });
    }

    private void HideActivityWindow()
    {
        if (Window is not { } window)
        {
            Log.Info("Activity cannot hide ActivityWindow. Reporting successful hide anyways.");
            LeaveActivityState(true);
            return;
        }

        Log.Info("Activity hide ActivityWindow");
        // The state is left only after the window has reported that it is hidden.
        window.Hide(lastExitStateWithTransition, LeaveActivityState);
    }

    private void LeaveActivityState(bool hidden)
    {
        if (hidden)
        {
            Log.InfoFormat("Hide Activity Window Success. Leaving ActivityState '{0}'", config.activityStateKey);
            if (activityState is not null)
            {
                stateMachine?.Leave(activityState, lastExitStateWithTransition);
            }

            activityState = null;
        }
        else
        {
            // The state is kept and the exits get false, although the count is already lowered.
            Log.Info("Hide Activity Window Fail.");
        }

        AnswerExit(hidden);
    }

    private void FinishEntering(bool result)
    {
        // Several paths can end one entry, such as an Exit and a late window callback; only the
        // first of them answers.
        if (!isEntering)
        {
            return;
        }

        isEntering = false;
        Log.InfoFormat("Activity finish entering with result '{0}'", result ? "True" : "False");
        var waiting = enterCallback;
        enterCallback = null;
        waiting?.Invoke(result);
    }

    private void AnswerExit(bool result)
    {
        Log.InfoFormat("Activity call exit callback with result '{0}'", result ? "True" : "False");
        // Emptied before the call, so that an exit made from within a callback is collected and
        // answered separately.
        var waiting = exitCallback;
        exitCallback = null;
        waiting?.Invoke(result);
    }
}
