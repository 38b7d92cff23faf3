using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The audience network's settings class on the Android side.</summary>
public static class AudienceNetworkClasses
{
    public static void Install(Runtime runtime, Journal journal) =>
        runtime.Android.Register("com.facebook.ads.AdSettings", new AdSettingsClass(journal));

    private sealed class AdSettingsClass(Journal journal)
    {
        public void SetDataProcessingOptions(string[] options, int country, int state) =>
            journal.Record("AudienceNetwork", "setDataProcessingOptions", $"[{string.Join(",", options)}]", country, state);
    }
}
