namespace Halvane;

/// <summary>Gives the engine's interface its pointer input.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/inputServiceType", "Halvane.Input.InputService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IInputService : ICoreService;
