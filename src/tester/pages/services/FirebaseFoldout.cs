/*
 * Sends a test analytics event and fetches the remote configuration, using services looked up at
 * each press. The event button also prints the matching source code on the page, while fetched
 * values go to the engine's console.
 */
using System.Globalization;
using Halvane.Firebase;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>A test analytics event, shown as the code that sends it, and a fetch of the remote configuration.</summary>
public sealed class FirebaseFoldout : ITesterGUIFoldout
{
    public string Name => "Firebase";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Test Event", () =>
        {
            var service = Core.GetService<IFirebaseService>();
            // The placeholder becomes True or False, telling the tester whether the service was
            // found.
            factory.AddLabel(string.Format(CultureInfo.CurrentCulture, "  var service = Core.GetService<IFirebaseService>(); return exists ? {0}", service is not null));
            factory.AddLabel(FirebaseTestEvent.ParametersSource);
            factory.AddLabel(FirebaseTestEvent.CallSource);
            // A null service is accepted and sends nothing; the labels above appear either way.
            FirebaseTestEvent.SendTo(service);
        });
        factory.AddButton("Fetch Remote Config", () => Fetch(factory));
    }

    private static void Fetch(IElementFactory factory)
    {
        if (Core.GetService<IFirebaseRemoteConfigService>() is not { } remoteConfig)
        {
            Log.Info("No FirebaseRemoteConfig");
            return;
        }

        var console = Runtime.Current.Console;
        // The first callback receives the fetched values, the second runs on failure.
        remoteConfig.FetchRemoteConfig(
            values =>
            {
                console.Info("[FirebaseTester]: Config Received :\n");
                foreach (var (key, value) in values)
                {
                    console.Info("Firebase: " + key + "=" + value);
                }
            },
            () => console.Info("[FirebaseTester]: Fetch failed"));
        // Says only that the fetch was requested; its outcome is reported by the callbacks.
        factory.LogResult("Core.GetService<IFirebaseRemoteConfigService>().FetchRemoteConfig(); called");
    }
}
