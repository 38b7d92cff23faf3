/*
 * Owns the analytics state of one application run and the way to the client. Use must come first,
 * since Current throws until it has created the state. Client, CheckedClient and the public
 * properties go through Started, whose Setup initialises the client once and works out whether
 * this is a first, normal or updated start. UntouchedClient and Setup itself read Current, which
 * starts nothing. The event methods share the name helpers Part and TimeEvent.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Names and times the game's analytics events. Its first use of any kind starts the client.</summary>
public static partial class GameAnalyticsController
{
    /// <summary>
    /// Part of a stored key: with another suffix, an installed game finds no key and counts as
    /// First_Open again.
    /// </summary>
    private const string VersionKeySuffix = "_version_0987654321";

    private static State? state;

    public static bool IsInitialized => Started.IsInitialized;

    public static AppStateType AppState => Started.AppState;

    /// <summary>The start of the level that was reported last.</summary>
    public static LevelProgressTimeData levelProgressTimeData => Started.Level;

    public static InfiniteLevelProgressTimeData infiniteLevelProgressTimeData => Started.InfiniteLevel;

    /// <summary>The client, without this counting as a use of the wrapper.</summary>
    internal static IGameAnalytics UntouchedClient => Current.Client;

    private static State Current => state ?? throw new InvalidOperationException("The game was given no analytics client.");

    private static State Started
    {
        get
        {
            Setup();
            return Current;
        }
    }

    private static IGameAnalytics Client => Started.Client;

    private static IGameAnalytics CheckedClient
    {
        get
        {
            CheckGAInit();
            return Client;
        }
    }

    /// <summary>Begins a run of the application with this client.</summary>
    public static void Use(IGameAnalytics client) => state = new State(new GuardedAnalytics(client));

    /// <summary>Brings the first use forward.</summary>
    public static void Setup()
    {
        // Reads Current and not Started, because Started calls Setup and would recurse without
        // end.
        if (!Current.IsInitialized)
        {
            Current.Client.Initialize();
            Current.IsInitialized = true;
            CaptureAppState();
        }
    }

    public static void CheckGAInit()
    {
        if (!IsInitialized)
        {
            throw new InvalidOperationException("GameAnalytics is not initialized yet. Call GAEventManager.Init() to init the GA");
        }
    }

    private static void CaptureAppState()
    {
        var (application, preferences) = (Runtime.Current.Application, Runtime.Current.Preferences);
        var key = application.Identifier + VersionKeySuffix;
        var sameVersion = string.Equals(preferences.GetString(key), application.Version, StringComparison.InvariantCultureIgnoreCase);
        // The key must be looked for before SetString below creates it, or no start would count as
        // First_Open. A stored version that differs in more than letter case gives Version_Update.
        Current.AppState = !preferences.HasKey(key) ? AppStateType.First_Open
            : sameVersion ? AppStateType.Normal_Open
            : AppStateType.Version_Update;
        preferences.SetString(key, application.Version);
    }

    private static string Part(int level) => Utility.GetLevelNumberInEventFormat(level);

    private static string TimeEvent(bool passed, string level) => (passed ? "level_end_time:" : "level_fail_time:") + level;

    public static class Utility
    {
        /// <summary>
        /// Pads to at least three digits: 7 gives level_007 and 1234 gives level_1234.
        /// </summary>
        public static string GetLevelNumberInEventFormat(int level) => FormattableString.Invariant($"level_{level:D3}");
    }

    private sealed class State(IGameAnalytics client)
    {
        public IGameAnalytics Client { get; } = client;

        public bool IsInitialized { get; set; }

        public AppStateType AppState { get; set; }

        public LevelProgressTimeData Level { get; set; }

        public InfiniteLevelProgressTimeData InfiniteLevel { get; set; }
    }
}
