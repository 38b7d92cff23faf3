/*
 * Because the flag is counted, each Enter needs its own Exit: two Enter calls and one Exit leave a
 * count of 1, still busy. The overloads differ only in the transition flag and callback.
 */
namespace Halvane;

/// <summary>A counted "busy" flag that callers raise and release.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/activityModuleType", "Halvane.ActivityService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IActivityService : ICoreService
{
    bool IsEntered { get; }

    void Enter(bool withTransition, Action<bool>? callback);

    void Enter(bool withTransition);

    void Enter(Action<bool>? callback);

    void Enter();

    void Exit(bool withTransition, Action<bool>? callback);

    void Exit(Action<bool>? callback);

    void Exit(bool withTransition);

    void Exit();
}
