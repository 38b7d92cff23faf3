/*
 * Reports the progress of levels in three forms: numbered levels, levels within stages, and
 * endless levels known by name and score. The timed start methods send their event, then store a
 * record of the level and the clock in the shared state and return it. The caller keeps that
 * record and passes it to the matching end method, which works out the duration from it and not
 * from the shared state. Level numbers below 1 are refused with an ArgumentException, while
 * endless names go out as they are.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public static partial class GameAnalyticsController
{
    public static class LevelBasedProgressionRelated
    {
        /// <summary>
        /// Both ends of a duration must read the same clock: this one serves numbered levels, and
        /// GameTime the endless ones.
        /// </summary>
        private static float RealTime => (float)Runtime.Current.Time.RealSinceStart;

        public static LevelProgressTimeData LogLevelStartEventWithTime(int level)
        {
            // Report comes first: a level below 1 throws here and leaves the last stored level
            // untouched.
            Report(ProgressionStatus.Start, level);
            return Current.Level = new LevelProgressTimeData(level, RealTime);
        }

        public static void LogLevelEndEventWithTime(LevelProgressTimeData data) => ReportEnd(passed: true, data);

        public static void LogLevelFailEventWithTime(LevelProgressTimeData data) => ReportEnd(passed: false, data);

        public static void LogLevelFailEvent(int level) => Report(ProgressionStatus.Fail, level);

        public static void Puzzle_LogLevelStartEvent(string eventname, int level) => Report(ProgressionStatus.Start, level, "puzzle_");

        public static void Puzzle_LogLevelEndEvent(int level) => Report(ProgressionStatus.Complete, level, "puzzle_");

        private static void ReportEnd(bool passed, LevelProgressTimeData data)
        {
            Report(passed ? ProgressionStatus.Complete : ProgressionStatus.Fail, data.level);
            // Whole seconds, with halves going to the even neighbour: 12.5 is sent as 12 and 13.5
            // as 14.
            Client.Design(TimeEvent(passed, Part(data.level)), MathF.Round(RealTime - data.levelStartTime, MidpointRounding.ToEven));
        }

        /// <summary>
        /// CheckedClient is evaluated before the argument, so even a refused level starts the
        /// client. Level 7 with the puzzle prefix becomes puzzle_level_007.
        /// </summary>
        private static void Report(ProgressionStatus status, int level, string prefix = "") =>
            CheckedClient.Progression(status, level > 0 ? prefix + Part(level) : throw new ArgumentException("Level num should start from 1"));
    }

    public static class StageBasedProgressionRelated
    {
        public static void LogStageLevelStartEvent(int stage, int level) => Report(ProgressionStatus.Start, stage, level, valid: level > 0);

        public static void LogStageLevelEndEvent(int stage, int level) => Report(ProgressionStatus.Complete, stage, level, valid: stage > 0 && level > 0);

        public static void LogStageLevelFailEvent(int stage, int level) => Report(ProgressionStatus.Fail, stage, level, valid: stage > 0 && level > 0);

        private static void Report(ProgressionStatus status, int stage, int level, bool valid)
        {
            CheckGAInit();
            if (!valid)
            {
                throw new ArgumentException("Level/stage num should start from 1");
            }

            // Stage 2, level 5 goes out as two parts, stage_002 and level_005.
            Client.Progression(status, FormattableString.Invariant($"stage_{stage:D3}"), Part(level));
        }
    }

    public static class EndlessProgressionRelated
    {
        private static float GameTime => (float)Runtime.Current.Time.Now;

        public static void LogInfiniteGameStartEvent(string levelName, int score) => Client.Progression(ProgressionStatus.Start, levelName, score: score);

        public static void LogInfiniteGameEndEvent(string levelName, int score) => Client.Progression(ProgressionStatus.Complete, levelName, score: score);

        public static InfiniteLevelProgressTimeData LogInfiniteGameStartEventWithTimer(string levelName, int score)
        {
            LogInfiniteGameStartEvent(levelName, score);
            return Current.InfiniteLevel = new InfiniteLevelProgressTimeData(levelName, GameTime);
        }

        public static void LogInfiniteGameEndEventWithTimer(InfiniteLevelProgressTimeData data, int score)
        {
            LogInfiniteGameEndEvent(data.level, score);
            // The duration keeps its fraction, unlike the one in ReportEnd.
            Client.Design(TimeEvent(passed: true, data.level), GameTime - data.levelStartTime);
        }
    }
}
