using Halvane.Attribution;
using Halvane.Metadata;

namespace Halvane.BusinessLogic;

/// <summary>Tells attribution which versions of the kit's modules this build carries.</summary>
[InitializeAfterServices(typeof(IAttributionService))]
public sealed class AttributionLogicService : CoreService
{
    private const string Name = nameof(AttributionLogicService);

    private IAttributionService? attributionService;

    public static Dictionary<string, string> GetAdditionalData()
    {
        var data = new Dictionary<string, string>();
        try
        {
            var versions = CoreModuleInfo.Versions;
            var mediation = versions.ContainsKey("ironsource") ? "IS" : "AL";
            data["ads"] = versions.GetValueOrDefault("ironsource") ?? versions.GetValueOrDefault("applovin_max") ?? "";
            data["af"] = versions.GetValueOrDefault("appsflyer_sdk") ?? "";
            data["tarvik"] = (versions.GetValueOrDefault("tarvik_facade") ?? "-") + " " + mediation;
            Log.InfoFormat("{0} :: {1} :: tarvik :: {2}", Name, nameof(SendAdditionalData), data["tarvik"]);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} :: {1} :: Error while sending AppsFlyer Additional Metadata.\n{2}\n{3}", Name, nameof(SendAdditionalData), exception.Message, exception.StackTrace);
        }

        return data;
    }

    public void SendAdditionalData()
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(SendAdditionalData));
        attributionService?.SetAdditionalData(GetAdditionalData());
    }

    protected override void Initialize()
    {
        attributionService = Core.GetService<IAttributionService>();
        if (attributionService is not null)
        {
            SendAdditionalData();
        }
    }

    protected override void Deinitialize() => attributionService = null;
}
