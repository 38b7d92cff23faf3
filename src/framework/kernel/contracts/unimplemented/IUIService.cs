namespace Halvane.UI;

/// <summary>Windows of the interface. No module of this game implements it.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/uiModuleType", "Halvane.UI.UIService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IUIService : ICoreService
{
    IWindow? FocusedWindow { get; }

    void HideFocusedWindow();
}

public interface IWindow
{
    bool HandlesBackRequests { get; }

    void ProcessBackRequest();
}
