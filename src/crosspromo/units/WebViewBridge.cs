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

    /// <summary>
    /// The event read element by element: one app that cannot be read (a null, a number, links that are no list of
    /// texts) is left out with an error of its own, and the apps beside it are still seen. None when the text as a
    /// whole is no such record.
    /// </summary>
    internal static WebAppImpressEvent? Read(string? text)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            root = document.RootElement.Clone();
        }
        catch (JsonException exception)
        {
            Log.ErrorFormat("[CP] The data of the {0} event cannot be read and is dropped: {1}", "impression", exception.Message);
            return null;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.ErrorFormat("[CP] The data of the {0} event cannot be read and is dropped: {1}", "impression", "it is no object");
            return null;
        }

        if (!root.TryGetProperty(nameof(data), out var elements) || elements.ValueKind == JsonValueKind.Null)
        {
            return new WebAppImpressEvent();
        }

        if (elements.ValueKind != JsonValueKind.Array)
        {
            Log.ErrorFormat("[CP] The data of the {0} event cannot be read and is dropped: {1}", "impression", "its apps are no list");
            return null;
        }

        List<WebEventData> apps = [];
        var index = 0;
        foreach (var element in elements.EnumerateArray())
        {
            if (WebViewBridge.ReadElement<WebEventData>(element) is { } app)
            {
                apps.Add(app);
            }
            else
            {
                Log.ErrorFormat("[CP] App {0} of the impression event cannot be read and is left out: {1}", index, element.GetRawText());
            }

            index++;
        }

        return new WebAppImpressEvent { data = apps };
    }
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

    /// <summary>One object of a list, or none when it is no object or does not fit the record.</summary>
    public static T? ReadElement<T>(JsonElement element)
        where T : class
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        try
        {
            return element.Deserialize<T>(Exact);
        }
        catch (JsonException)
        {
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
