namespace Halvane;

/// <summary>Gives the engine's interface its pointer input.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/inputServiceType", "Halvane.Input.InputService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IInputService : ICoreService;
