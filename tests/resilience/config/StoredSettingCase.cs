using System.Text.Json.Nodes;
using Halvane.TesterGUI;

namespace PartyOfSix.Resilience.Tests;

/// <summary>One of the tester console's settings, as the preferences store keeps it, replaced by a value that does not fit.</summary>
internal sealed record StoredSettingCase(string Key, BadValue Value) : ITrialCase
{
    // What the console keeps between sessions: its layout, its last page, the FPS graph's place and the log's view.
    private static readonly string[] Settings =
    [
        "TESTERGUI_LAYOUT", "TESTERGUI_DPI", "FoldoutPref", "fpsXStart", "fpsXEnd", "fpsYStart", "fpsYEnd",
        "Line numbers", "zoomFrom", "zoomTo", "Custom Filter",
    ];

    private const string Progress = "FTUE_START_Shown";

    public static IEnumerable<StoredSettingCase> All =>
        Settings.Select(setting => PrefsParam<int>.KeyPrefix + setting).Append(TesterGUIConfigNode.VisibilityKey)
            .SelectMany(key => Enum.GetValues<BadValue>().Select(value => new StoredSettingCase(key, value)));

    /// <summary>The console keeps its settings as texts, so numbers go in as texts; the visibility is a number.</summary>
    public JsonNode? Json => (Value, Key == TesterGUIConfigNode.VisibilityKey) switch
    {
        (BadValue.Null, _) => null,
        (BadValue.WrongShape, _) => new JsonObject { ["trial"] = 1 },
        (BadValue.NaN, _) => "NaN",
        (var number, true) => Number(number),
        (var number, false) => Number(number).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public List<string> Problems()
    {
        var preferences = JsonNode.Parse(Phone.LessonsLearned)!.AsObject();
        preferences[Key] = Json;
        return Checkup.Problems(new Phone { Preferences = preferences.ToJsonString() }, Key, check: OtherEntriesKept);
    }

    public override string ToString() => $"stored {Key} = {Json?.ToJsonString() ?? "null"}";

    private static long Number(BadValue value) => value switch
    {
        BadValue.Zero => 0,
        BadValue.MinusOne => -1,
        _ => int.MaxValue,
    };

    private static string? OtherEntriesKept(Trial trial) =>
        trial.Host.Runtime.Preferences.GetInt(Progress) == 1 ? null : "the store lost its other entries, the player's progress among them";
}
