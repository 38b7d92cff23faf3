namespace Halvane;

/// <summary>
/// Implementation names by service kind. The kernel reads each by its path in the document, so a key without a
/// field here counts as well.
/// </summary>
[Serializable]
public sealed class ServicesConfig
{
    public string assetsServiceType = "";
    public string advertsServiceType = "";
    public string audioServiceType = "";
    public string dataServiceType = "";
    public string localizationServiceType = "";
    public string loggerConfiguratorServiceType = "";
    public string pluginsServiceType = "";
    public string stateServiceType = "";
    public string storeServiceType = "";
    public string dateTimeServiceType = "";
}
