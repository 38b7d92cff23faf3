/*
 * Builds the names of the design events and hands them to the client. A name is a path whose parts
 * are joined by colons, with the category first, such as GameFlow or Ads_Log. Methods reach the
 * client through CheckedClient or Client, and both start it on first use. Several overloads that
 * take an int level format it with Part and then go through the string overload.
 */
namespace PartyOfSix.Game;

public static partial class GameAnalyticsController
{
    /// <summary>
    /// Brings its own colon, so an absent part leaves no empty one behind: null gives
    /// GameFlow:Tuto_Start, and "shop" gives GameFlow:Tuto_Start:shop.
    /// </summary>
    private static string Segment(string? text) => string.IsNullOrEmpty(text) ? "" : ":" + text;

    public static class TutorialRelated
    {
        public static void LogTutorialStartEvent(string? tutorialtype = null) => CheckedClient.Design("GameFlow:Tuto_Start" + Segment(tutorialtype));

        public static void LogTutorialEndEvent(string? tutorialtype = null) => CheckedClient.Design("GameFlow:Tuto_End" + Segment(tutorialtype));

        /// <summary>
        /// The step goes in unpadded, unlike a level: step 3 gives GameFlow:Tuto_Step_3.
        /// </summary>
        public static void LogTutorialEvent(int tutorialStep) => CheckedClient.Design(FormattableString.Invariant($"GameFlow:Tuto_Step_{tutorialStep}"));
    }

    public static class AdsRelated
    {
        public static void LogRewardAdCloseEvent(string placement) => CheckedClient.Design($"Ads_Log:RV_Close:{placement}");

        public static void LogRewardAdCloseEventWithLevel(string placement, string level) => LogRewardAdCloseEvent($"{placement}:{level}");

        /// <summary>
        /// Level 7 becomes level_007, so placement "shop" ends as Ads_Log:RV_Close:shop:level_007.
        /// </summary>
        public static void LogRewardAdCloseEventWithLevel(string placement, int level) => LogRewardAdCloseEventWithLevel(placement, Part(level));

        public static void LogRewardAdButtonClicked(string placement, int level) => CheckedClient.Design($"Ads_Log:RV_Clicked:{placement}:{Part(level)}");

        public static void LogInterstitialAdOpenEvent(string placement) => CheckedClient.Design($"Ads_Log:FS_Open:{placement}");

        public static void LogInterstitialAdOpenEventWithLevel(string placement, string level) => LogInterstitialAdOpenEvent($"{placement}:{level}");

        public static void LogInterstitialAdOpenEventWithLevel(string placement, int level) => LogInterstitialAdOpenEventWithLevel(placement, Part(level));

        public static void LogInterstitialAdCloseEvent(string placement) => CheckedClient.Design($"Ads_Log:FS_Close:{placement}");

        public static void LogInterstitialAdCloseEventWithLevel(string placement, int level) => Client.Design($"Ads_Log:FS_Close:{placement}:{Part(level)}");
    }

    public static class Miscellaneous
    {
        public static void NewDesignEvent(string eventName) => CheckedClient.Design(eventName);

        public static void NewDesignEvent(string eventName, float evenValue) => CheckedClient.Design(eventName, evenValue);

        public static void LogAbTestVariantEvent(BuildVariant buildVariant) => NewDesignEvent($"Variant:{buildVariant}");

        public static void LogAppBootEvent(AppStateType appState1) => NewDesignEvent($"GameFlow:Boot:{appState1}");

        /// <summary>
        /// A null or empty level name drops its part together with the colon, and the state then
        /// follows GameFlow:state directly.
        /// </summary>
        public static void LogGameplayStatusEvent(string? levelName, GameplayStateType gameplayStateType) =>
            NewDesignEvent($"GameFlow:state{Segment(levelName)}:{gameplayStateType}");

        /// <summary>
        /// timeDiff goes out as given, without the rounding that ReportEnd applies. Level 7 is sent
        /// as level_end_time:level_007 when passed and level_fail_time:level_007 when failed.
        /// </summary>
        public static void LogLevelTimeOnly(int level, bool isLevelPassed, float timeDiff) => Client.Design(TimeEvent(isLevelPassed, Part(level)), timeDiff);
    }
}
