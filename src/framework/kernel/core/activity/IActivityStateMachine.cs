namespace Halvane;

/// <summary>What the activity service needs of an application state machine. A state service that has one offers it.</summary>
public interface IActivityStateMachine
{
    /// <summary>The active state changed from the first to the second; either may be none.</summary>
    event Action<IActivityState?, IActivityState?>? ActiveStateChanged;

    event Action? StartUpSucceeded;

    /// <summary>A state that was asked to leave stays after all.</summary>
    event Action<IActivityState>? ExitCancelled;

    bool IsStarting { get; }

    bool IsShuttingDown { get; }

    bool IsInTransition { get; }

    IActivityState? ActiveState { get; }

    IActivityState? GetState(string key);

    void SwitchTo(IActivityState state, bool withTransition);

    void Leave(IActivityState state, bool withTransition);
}

public interface IActivityState
{
    string Key { get; }
}

/// <summary>What the activity service needs of a UI service: the window it shows while the activity lasts.</summary>
public interface IActivityWindowHost
{
    IActivityWindow? ActivityWindow { get; }
}

public interface IActivityWindow
{
    bool IsVisible { get; }

    /// <param name="shown">True once it shows; false when its showing was called off.</param>
    void Show(bool withTransition, Action<bool> shown);

    /// <param name="hidden">True once it is hidden; false when it could not be.</param>
    void Hide(bool withTransition, Action<bool> hidden);
}
