using System.Text.Json;
using Halvane.Utility;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

public delegate void AndroidAdEventReceivedDelegate(string adId, string eventId, string data);

public delegate void AdAction(string adId, string eventId, string data);

/// <summary>
/// The listener that the web-view plugin reports a page's events to, from a thread of its own. Each event goes to
/// the main-thread queue, in the order it came, before anything of ours hears of it.
/// </summary>
public sealed class AndroidCallbackHandler(AndroidAdEventReceivedDelegate callback) : JavaProxy(CrossPromoClasses.Listener)
{
    private readonly AndroidAdEventReceivedDelegate callback = callback;

    public void OnAdEventReceived(string adId, string eventId, string data) => ThreadUtility.ExecuteOnMainThread(() => callback(adId, eventId, data));
}

/// <summary>One promoted app of a split creative, with its tracking addresses.</summary>
public sealed class WebEventData
{
    public List<string>? links { get; set; }

    public string? platformId { get; set; }
}

public sealed class WebAppImpressEvent
{
    public List<WebEventData>? data { get; set; }
}

/// <summary>What the kit says to and reads from the plugin.</summary>
internal static class WebViewBridge
{
    public const string AssetPathKey = "$asset_path_0$";
    public const string PlatformNameKey = "$platform_name$";

    // Member names as they stand, letter case included; members the record lacks are passed over.
    private static readonly JsonSerializerOptions Exact = new() { PropertyNameCaseInsensitive = false, IncludeFields = false };

    public static string NewAdId() => Guid.NewGuid().ToString("D");

    public static bool ReadBool(string? data) => bool.TryParse(data?.Trim(), out var value) && value;

    /// <summary>The record, or none after an error line: such data must not stop the events after it.</summary>
    public static T? Read<T>(string? data, string eventId)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(data ?? "", Exact);
        }
        catch (JsonException exception)
        {
            Log.ErrorFormat("[CP] The data of the {0} event cannot be read and is dropped: {1}", eventId, exception.Message);
            return null;
        }
    }

    /// <summary>The store that the pages link to, by the platform the engine runs as.</summary>
    public static string PlatformName => Runtime.Current.Application.Platform switch
    {
        RuntimePlatform.Android => "googlePlay",
        RuntimePlatform.IPhonePlayer => "ios",
        _ => "not-supported",
    };

    public static void Call(string className, string method, params object?[] args)
    {
        using var type = Runtime.Current.Android.Class(className);
        type.Call(method, args);
    }
}
