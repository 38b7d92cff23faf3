using PartyOfSix.Engine;
using PartyOfSix.StandIns;
using PartyOfSix.Testing;
using static PartyOfSix.Game.GameAnalyticsController;
using static PartyOfSix.Game.GameAnalyticsController.AdsRelated;
using static PartyOfSix.Game.GameAnalyticsController.EndlessProgressionRelated;
using static PartyOfSix.Game.GameAnalyticsController.LevelBasedProgressionRelated;
using static PartyOfSix.Game.GameAnalyticsController.Miscellaneous;
using static PartyOfSix.Game.GameAnalyticsController.StageBasedProgressionRelated;
using static PartyOfSix.Game.GameAnalyticsController.TutorialRelated;

namespace PartyOfSix.Game.Tests;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Level and stage numbers are padded to three digits, so 7 gives level_007, while 1234 keeps
    /// its four. The numbers of an endless game are sent unpadded. An empty tutorial name or a null
    /// gameplay name drops its segment, colon included, rather than leaving an empty one.
    /// </summary>
    [Fact]
    public void Each_operation_sends_its_event_after_one_initialization()
    {
        (Action Log, string Sent)[] operations =
        [
            (() => LogLevelStartEventWithTime(7), "progression start level_007"),
            (() => LogLevelFailEvent(1234), "progression fail level_1234"),
            (() => Puzzle_LogLevelStartEvent("unused", 7), "progression start puzzle_level_007"),
            (() => Puzzle_LogLevelEndEvent(7), "progression complete puzzle_level_007"),
            (() => LogStageLevelStartEvent(0, 7), "progression start stage_000 level_007"),
            (() => LogStageLevelEndEvent(2, 7), "progression complete stage_002 level_007"),
            (() => LogStageLevelFailEvent(2, 7), "progression fail stage_002 level_007"),
            (() => LogInfiniteGameStartEvent("run", 0), "progression start run 0"),
            (() => LogInfiniteGameEndEvent("run", 9), "progression complete run 9"),
            (() => LogTutorialStartEvent(""), "design GameFlow:Tuto_Start"),
            (() => LogTutorialEndEvent("move"), "design GameFlow:Tuto_End:move"),
            (() => LogTutorialEvent(2), "design GameFlow:Tuto_Step_2"),
            (() => LogRewardAdCloseEventWithLevel("shop", 7), "design Ads_Log:RV_Close:shop:level_007"),
            (() => LogRewardAdButtonClicked("shop", 7), "design Ads_Log:RV_Clicked:shop:level_007"),
            (() => LogInterstitialAdOpenEventWithLevel("end", 7), "design Ads_Log:FS_Open:end:level_007"),
            (() => LogInterstitialAdCloseEvent("end"), "design Ads_Log:FS_Close:end"),
            (() => LogInterstitialAdCloseEventWithLevel("end", 7), "design Ads_Log:FS_Close:end:level_007"),
            (() => NewDesignEvent("tips", 1.5f), "design tips 1.5"),
            (() => LogAbTestVariantEvent(BuildVariant.Variant2), "design Variant:Variant2"),
            (() => LogAppBootEvent(AppStateType.First_Open), "design GameFlow:Boot:First_Open"),
            (() => LogGameplayStatusEvent(null, GameplayStateType.End), "design GameFlow:state:End"),
            (() => LogGameplayStatusEvent("run", GameplayStateType.Resume), "design GameFlow:state:run:Resume"),
            (() => LogLevelTimeOnly(7, isLevelPassed: false, 2.5f), "design level_fail_time:level_007 2.5"),
        ];
        using var host = Launch();

        // The operations are lambdas, so none has run before this point, when the host is ready.
        // They share one host, which is how the test sees that "initialize" comes once and first.
        Array.ForEach(operations, operation => operation.Log());

        Assert.Equal(operations.Select(operation => operation.Sent).Prepend("initialize"), Sent(host));
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 is sent as 12 and 13.5 as 14. Rounding halves up would
    /// give 13 for the first row.
    /// </summary>
    [Theory]
    [InlineData(12.5, true, "progression complete level_004", "design level_end_time:level_004 12")]
    [InlineData(13.5, false, "progression fail level_004", "design level_fail_time:level_004 14")]
    public void A_level_is_timed_in_real_seconds_with_halves_going_to_even(double seconds, bool won, string progression, string time)
    {
        using var host = Launch();
        // Puts the start at a time other than zero, so that a duration wrongly counted from the
        // launch would show: 3 + 12.5 = 15.5 would be sent as 16, not 12.
        host.Clock.Advance(TimeSpan.FromSeconds(3));
        // The returned value carries the level and its start time, and the end call needs it to
        // work out the duration.
        var start = LogLevelStartEventWithTime(4);
        host.Clock.Advance(TimeSpan.FromSeconds(seconds));

        Action<LevelProgressTimeData> end = won ? LogLevelEndEventWithTime : LogLevelFailEventWithTime;
        end(start);

        Assert.Equal([progression, time], Sent(host).TakeLast(2));
    }

    /// <summary>
    /// At half speed 0.0625 real seconds make 0.03125 seconds of game time. Both are exact binary
    /// fractions, so the text sent can be compared digit for digit.
    /// </summary>
    [Fact]
    public void An_endless_game_is_timed_in_game_time_and_not_rounded()
    {
        using var host = Launch();
        host.Runtime.Time.Scale = 0.5f;
        var start = LogInfiniteGameStartEventWithTimer("run", 0);
        host.Clock.Advance(TimeSpan.FromSeconds(0.0625));
        // The level test reads real time straight after moving the clock, but here a frame has to
        // run for game time to take in the advance.
        host.Runtime.Frame();

        LogInfiniteGameEndEventWithTimer(start, 9);

        Assert.Equal(["progression complete run 9", "design level_end_time:run 0.03125"], Sent(host).TakeLast(2));
    }

    [Fact]
    public void Numbers_below_one_are_refused_and_nothing_is_sent()
    {
        // A default value has level 0, so an end without a real start is refused in the same way
        // as a negative level.
        Action[] levels = [() => LogLevelStartEventWithTime(0), () => LogLevelEndEventWithTime(default), () => LogLevelFailEventWithTime(new(-1, 0))];
        // Stage 0 is refused for an end here, whereas a start accepts it, as the first test's
        // "stage_000" shows. What the start refuses is level 0.
        Action[] stages = [() => LogStageLevelStartEvent(1, 0), () => LogStageLevelEndEvent(0, 1), () => LogStageLevelFailEvent(1, 0)];
        using var host = Launch();

        Assert.All(levels, log => Assert.Equal("Level num should start from 1", Assert.Throws<ArgumentException>(log).Message));
        Assert.All(stages, log => Assert.Equal("Level/stage num should start from 1", Assert.Throws<ArgumentException>(log).Message));
        Assert.Equal(["initialize"], Sent(host));
    }

    [Fact]
    public void The_stored_version_tells_a_first_open_from_a_normal_one_and_an_update()
    {
        // All four launches share this folder, so each finds the version that the one before it
        // stored. Their order therefore matters: "1.1" is an update the first time and a normal
        // open the second.
        using var folder = new TemporaryFolder();

        Assert.Equal(AppStateType.First_Open, Open("1.0-beta"));
        Assert.Equal(AppStateType.Normal_Open, Open("1.0-BETA"));
        Assert.Equal(AppStateType.Version_Update, Open("1.1"));
        Assert.Equal(AppStateType.Normal_Open, Open("1.1"));

        AppStateType Open(string version)
        {
            using var host = Launch(folder.Path, version);
            var state = AppState;
            // The version is stored anew even on a normal open: "1.0-BETA" counts as equal to
            // "1.0-beta", since case is ignored, yet the stored text takes the new spelling.
            Assert.Equal(version, host.Runtime.Preferences.GetString("com.example.game_version_0987654321"));
            return state;
        }
    }

    private static HeadlessHost Launch(string? dataFolder = null, string version = "1.0")
    {
        var host = new HeadlessHost(dataFolder, new Application("com.example.game", "Game", version));
        Use(new GameAnalyticsStandIn(new Journal(host.Runtime)));
        return host;
    }

    private static List<string> Sent(HeadlessHost host) => JournalFile.Calls(host.Runtime.Paths.Root, "GameAnalytics");
}
