namespace Halvane.States;

/// <summary>Application states with loading windows. No module of this game implements it.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/stateServiceType", "Halvane.States.StateService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStateService : ICoreService
{
    /// <summary>Called once the kernel has started.</summary>
    void StartUp();

    void ShutDown(Action callback);

    void ProcessBackRequest();
}

/// <summary>How a state change treats the state it leaves.</summary>
public enum StateSwitchAction
{
    Replace = 0,
    Push = 1,
    Pop = 2,
}
