/*
 * Fetches the remote configuration at a press and writes each key and value to the log. A missing
 * service is logged and ends the attempt; otherwise one of two callbacks reports the outcome.
 */
using Halvane.Firebase;

namespace Halvane.TesterGUI;

/// <summary>Fetches the remote configuration and logs what came.</summary>
public sealed class FirebaseRemoteConfigFoldout : ITesterGUIFoldout
{
    /// <summary>
    /// Starts each log line of this page, so that its output can be picked out.
    /// </summary>
    private const string Tag = "FirebaseRemoteConfigFoldout :: ";

    public string Name => "FirebaseRemoteConfig";

    public void FillContent(IElementFactory factory) => factory.AddButton("Fetch Remote Config", () =>
    {
        Log.Info(Tag + "Fetch Remote Config");
        if (Core.GetService<IFirebaseRemoteConfigService>() is not { } remoteConfig)
        {
            Log.Info(Tag + "No FirebaseRemoteConfig");
            return;
        }

        remoteConfig.FetchRemoteConfig(
            values =>
            {
                Log.Info(Tag + "Config Received :\n");
                foreach (var (key, value) in values)
                {
                    Log.Info(Tag + key + "=" + value);
                }
            },
            () => Log.Info(Tag + "Fetch failed"));
    });
}
