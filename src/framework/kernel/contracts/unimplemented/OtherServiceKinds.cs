namespace Halvane.Data
{
    /// <summary>Stored player data in containers. No module of this game implements it.</summary>
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/dataServiceType", "Halvane.Data.DataService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IDataService : ICoreService;
}

namespace Halvane.Localization
{
    /// <summary>Localized texts. No module of this game implements it.</summary>
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/localizationServiceType", "Halvane.Localization.LocalizationService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface ILocalizationService : ICoreService;
}

namespace Halvane.Audio
{
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/audioServiceType", "Halvane.Audio.AudioService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IAudioService : ICoreService;
}

namespace Halvane.Adverts
{
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/advertsServiceType", "Halvane.Advertisements.AdvertsService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IAdvertsService : ICoreService;
}

namespace Halvane.Store
{
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/storeServiceType", "Halvane.Store.StoreService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IStoreService : ICoreService;

    /// <summary>The platform's own store sheet. Declared only.</summary>
    public interface INativeStoreService : ICoreService;
}

namespace Halvane.DateTimeProvider
{
    [ServiceTypeKey(ServicesFacadeConfigNode.CoreServicesConfigPath + "/dateTimeServiceType")]
    public interface IDateTimeProviderService : ICoreService;
}

namespace Halvane.GameServices
{
    /// <summary>Leaderboards and achievements. Declared only.</summary>
    public interface IGameServicesService : ICoreService;

    public enum TimeScope
    {
        Today = 0,
        Week = 1,
        AllTime = 2,
    }
}
