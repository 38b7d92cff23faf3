namespace Halvane.States;

/// <summary>Application states with loading windows. No module of this game implements it.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/stateServiceType", "Halvane.States.StateService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStateService : ICoreService
{
    /// <summary>Called once the kernel has started.</summary>
    void StartUp();

    void ShutDown(Action callback);

    void ProcessBackRequest();
}
