/*
 * Holds the Facebook settings that FacebookService reads when it initializes, with defaults for
 * values the configuration leaves out. ImportConfigurationFromPmsdk can fill the display name and
 * app id from an importer, passing each key to Import, which merges the Android and iOS values or
 * rejects them.
 */
using Halvane.Configuration;

namespace Halvane.Facebook;

public sealed class FacebookConfigNode : ConfigNode, IPmsdkConfigurationImportingConfigNode
{
    public const string ConfigKey = "facebook";

    public string? appId;

    public string? displayName;

    public string? clientToken;

    /// <summary>Start the client once the advertising-identifier consent is known.</summary>
    public bool initializeAutomatically = true;

    public bool cookie = true;

    public bool status = true;

    public bool xfbml;

    public bool enableContentProvider = true;

    public override string Key => ConfigKey;

    /// <summary>
    /// True when at least one value was found. A disagreement ends the import, but a display name
    /// already taken over stays.
    /// </summary>
    public bool ImportConfigurationFromPmsdk(IPmsdkConfigurationImporter importer)
    {
        if (!Import(importer, "Facebook_displayName", out var name))
        {
            return false;
        }

        // A key that is empty on both platforms leaves the present value in place.
        displayName = name ?? displayName;
        if (!Import(importer, "Facebook_appId", out var id))
        {
            return false;
        }

        appId = id ?? appId;
        return name is not null || id is not null;
    }

    /// <returns>False when the two platforms disagree.</returns>
    private static bool Import(IPmsdkConfigurationImporter importer, string key, out string? value)
    {
        // Android "123" with an empty iOS value gives "123"; "123" against "456" is refused; two
        // empty values succeed with null.
        var (android, ios) = (importer.GetValueAndroid(key), importer.GetValueIos(key));
        value = null;
        if (string.IsNullOrEmpty(android) && string.IsNullOrEmpty(ios))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(android) && !string.IsNullOrEmpty(ios) && android != ios)
        {
            Log.ErrorFormat(
                "{0} error importing configuration from plist. Value of '{1}' in AndroidParameters '{2}' is not equal to value in iOS plist '{3}'. Make sure they are the same and import again.",
                nameof(FacebookConfigNode),
                key,
                android,
                ios);
            return false;
        }

        value = string.IsNullOrEmpty(android) ? ios : android;
        return true;
    }
}
