/*
 * Counts how many callers hold the activity and answers their callbacks; each step completes
 * inside the call that starts it. Enter raises the semaphore, and only the call that takes it from
 * 0 to 1 goes through ShowActivityWindow to FinishEntering. Exit lowers it, and only the call that
 * brings it back to 0 goes through HideActivityWindow to AnswerExit. Initialize replaces the
 * semaphore, so a count raised before it is lost.
 */
using Halvane.States;
using Halvane.UI;

namespace Halvane;

/// <summary>
/// A counted "activity" flag: the first <see cref="Enter()"/> shows the activity window, the last <see cref="Exit()"/>
/// hides it. Without a UI service that has one, showing and hiding are reported as done.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService), typeof(IStateService), typeof(IUIService))]
public sealed class ActivityService : AsyncCoreService, IActivityService
{
    private ActivityConfig config = new();
    private Semaphore entered = new();
    private Action<bool>? enterCallback;
    private Action<bool>? exitCallback;
    private bool isEntering;

    public bool IsEntered => entered.IsLocked;

    public void Enter(bool withTransition) => Enter(withTransition, null);

    public void Enter(Action<bool>? callback) => Enter(true, callback);

    public void Enter() => Enter(true, null);

    public void Enter(bool withTransition, Action<bool>? callback)
    {
        Log.Info("Activity Enter");
        entered.Raise();
        if (entered.Value > 1)
        {
            Log.InfoFormat("Activity was already entered. Raising entered state to '{0}'", entered.Value);
            // FinishEntering clears isEntering before it runs the callbacks, so an Enter made from
            // within one of them lands in the else branch and is answered true at once.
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
        ShowActivityWindow();
    }

    public void Exit(Action<bool>? callback) => Exit(true, callback);

    public void Exit(bool withTransition) => Exit(withTransition, null);

    public void Exit() => Exit(true, null);

    public void Exit(bool withTransition, Action<bool>? callback)
    {
        Log.Info("Activity Exit");
        // Added before the checks so that AnswerExit covers both outcomes. With a count of 2,
        // Exit(a) lowers it to 1 and a waits; Exit(b) lowers it to 0 and both get true.
        exitCallback += callback;
        // The count must not go below zero: an exit without an enter is answered false and changes
        // nothing.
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

        if (isEntering)
        {
            FinishEntering(false);
        }

        HideActivityWindow();
    }

    protected override void Initialize(Action<bool> callback)
    {
        config = Core.Config?.GetDeserializedPropertyTree<ActivityConfig>(ActivityConfig.ConfigKey) ?? new ActivityConfig();
        entered = new Semaphore();
        callback(true);
    }

    protected override void Deinitialize(Action callback) => callback();

    // No service of this game has an activity window, so the activity is there as soon as it is asked for.
    private void ShowActivityWindow()
    {
        Log.Info("Activity cannot show ActivityWindow. Reporting successful show anyways.");
        FinishEntering(true);
    }

    private void HideActivityWindow()
    {
        Log.Info("Activity cannot hide ActivityWindow. Reporting successful hide anyways.");
        Log.InfoFormat("Hide Activity Window Success. Leaving ActivityState '{0}'", config.activityStateKey);
        AnswerExit(true);
    }

    private void FinishEntering(bool result)
    {
        isEntering = false;
        Log.InfoFormat("Activity finish entering with result '{0}'", result ? "True" : "False");
        // The field is emptied before the call, so a callback that enters again starts a new list
        // and nobody is answered twice.
        var waiting = enterCallback;
        enterCallback = null;
        waiting?.Invoke(result);
    }

    private void AnswerExit(bool result)
    {
        Log.InfoFormat("Activity call exit callback with result '{0}'", result ? "True" : "False");
        var waiting = exitCallback;
        exitCallback = null;
        waiting?.Invoke(result);
    }
}
