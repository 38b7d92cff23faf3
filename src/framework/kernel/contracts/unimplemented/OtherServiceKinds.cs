namespace Halvane.Data
{
    /// <summary>Stored player data in containers. No module of this game implements it.</summary>
    [ServiceTypeKey("servicesFacade/servicesConfig/dataServiceType", "Halvane.Data.DataService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IDataService : ICoreService
    {
        IReadonlyDataContainer? GetContainer(string identifier);
    }
}

namespace Halvane.Localization
{
    /// <summary>Localized texts. No module of this game implements it.</summary>
    [ServiceTypeKey("servicesFacade/servicesConfig/localizationServiceType", "Halvane.Localization.LocalizationService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface ILocalizationService : ICoreService
    {
        string GetText(LocalizedText text);
    }

    /// <summary>A text by key, with parameters to put into it.</summary>
    public sealed record LocalizedText(string Key, params object[] Parameters);

    /// <summary>One key's text in one language.</summary>
    public sealed record LocalizedEntry(string Key, string Language, string Text);
}

namespace Halvane.Audio
{
    [ServiceTypeKey("servicesFacade/servicesConfig/audioServiceType", "Halvane.Audio.AudioService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IAudioService : ICoreService;
}

namespace Halvane.Adverts
{
    [ServiceTypeKey("servicesFacade/servicesConfig/advertsServiceType", "Halvane.Advertisements.AdvertsService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IAdvertsService : ICoreService;
}

namespace Halvane.Store
{
    [ServiceTypeKey("servicesFacade/servicesConfig/storeServiceType", "Halvane.Store.StoreService")]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IStoreService : ICoreService;

    /// <summary>The platform's own store sheet. Declared only.</summary>
    public interface INativeStoreService : ICoreService;
}

namespace Halvane.DateTimeProvider
{
    [ServiceTypeKey("servicesFacade/servicesConfig/dateTimeServiceType")]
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
