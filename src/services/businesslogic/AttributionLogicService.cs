/*
 * Collects the versions of the kit's modules and hands them to the attribution service. Initialize
 * looks that service up, which is why it has to be initialized first, and sends the data at once.
 * SendAdditionalData can be called again later; without an attribution service it sends nothing.
 */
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
        // A failure is logged and the entries filled in before it are still returned, so the
        // caller gets a dictionary and no exception.
        try
        {
            var mediation = CoreModuleInfo.HasKey("ironsource") ? "IS" : "AL";
            data["ads"] = VersionOf("ironsource") ?? VersionOf("applovin_max") ?? "";
            data["af"] = VersionOf("appsflyer_sdk") ?? "";
            // The suffix tells the mediation by the presence of the ironsource module: without it
            // and without tarvik_facade the value is "- AL".
            data["tarvik"] = (VersionOf("tarvik_facade") ?? "-") + " " + mediation;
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

    // The vendor wants the number alone, without the release stream that may follow it.
    private static string? VersionOf(string moduleId) =>
        CoreModuleInfo.Modules.TryGetValue(moduleId, out var module) ? module.Version.ToString() : null;
}
