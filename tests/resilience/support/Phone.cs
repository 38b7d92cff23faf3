using PartyOfSix.App;
using PartyOfSix.Engine;

namespace PartyOfSix.Resilience.Tests;

/// <summary>What a trial's phone holds before the game starts: its settings, its stored data and what ships with the game.</summary>
internal sealed record Phone
{
    /// <summary>A player who accepted the consent long ago, past both lessons, with ads that load and play quickly.</summary>
    public const string QuickDevice = """{ "consent": "accept", "mediationLatencyMs": 200, "adSeconds": 2 }""";

    public static readonly string LessonsLearned = """{ "FTUE_START_Shown": 1, "FTUE_PHASE2_Shown1": 1, "FTUE_PHASE2_Shown2": 1 }""";

    public string Device { get; init; } = QuickDevice;

    /// <summary>The preferences store as a flat JSON object.</summary>
    public string Preferences { get; init; } = LessonsLearned;

    /// <summary>A configuration patch kept from an earlier launch, which the kit applies at start.</summary>
    public string? StoredPatch { get; init; }

    /// <summary>Resources that take the place of the shipped ones, by path: "Core/config".</summary>
    public IReadOnlyDictionary<string, object> Resources { get; init; } = new Dictionary<string, object>();

    public IReadOnlyList<LevelRecord> Levels { get; init; } = TrialLevels.Won;

    /// <summary>Done after the application is installed and before it starts, as a client of the phone would be.</summary>
    public Action<Runtime, AppSetup>? BeforeStart { get; init; }
}
