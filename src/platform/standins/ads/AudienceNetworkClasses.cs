using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The audience network's settings class on the Android side.</summary>
public static class AudienceNetworkClasses
{
    private const string Client = "AudienceNetwork";

    /// <param name="device">Whose "failing" can make every call throw; without it the client never fails.</param>
    public static void Install(Runtime runtime, Journal journal, Device? device = null) =>
        runtime.Android.Register("com.facebook.ads.AdSettings", new AdSettingsClass(journal, device));

    private sealed class AdSettingsClass(Journal journal, Device? device)
    {
        public void SetDataProcessingOptions(string[] options, int country, int state)
        {
            device?.ThrowIfFailing(Client);
            journal.Record(Client, "setDataProcessingOptions", $"[{string.Join(",", options)}]", country, state);
        }
    }
}
