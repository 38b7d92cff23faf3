namespace Halvane;

/// <summary>Remote resources by identifier and variant, and temporary downloads by address, cached on the device.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/assetsServiceType", "Halvane.Assets.AssetsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService;
