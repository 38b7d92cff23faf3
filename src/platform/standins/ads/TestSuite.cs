namespace PartyOfSix.StandIns;

/// <summary>The mediation's integration test suite: how the client and each ad unit stand, and a way back.</summary>
internal static class TestSuite
{
    public const string ScreenName = "LevelPlayTestSuite";

    public static void Open(LevelPlayStandIn client, string maskedAppKey)
    {
        var screen = SimulatedScreen.Open(ScreenName, "Integration test suite")
            .Text($"App key: {maskedAppKey}")
            .Text($"SDK: started, adapter {LevelPlayStandIn.Network} ready")
            .Text($"Rewarded video: {(client.Rewarded.IsRewardedVideoAvailable() ? "loaded" : "not loaded")}")
            .Text($"Interstitial: {(client.Interstitial.IsInterstitialReady() ? "loaded" : "not loaded")}")
            .Text($"Banner: {(client.Stage.IsBannerShown ? "on screen" : "not on screen")}")
            .Text($"Network: {(client.Stage.Runtime.Network.IsOnline() ? "online" : "offline")}, fill {(client.Settings.MediationFill ? "on" : "off")}");
        screen.Buttons(("Close", () =>
        {
            // A tap on the suite's own screen, which no failure of the client can refuse.
            client.Stage.Journal.Record(LevelPlayStandIn.Client, "testSuiteClosed");
            screen.Close();
        }
        ));
        screen.Show();
    }
}
