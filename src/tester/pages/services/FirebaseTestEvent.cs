/*
 * Holds the test event's name and parameters, the source text shown for them, and the call that
 * sends them.
 */
using Halvane.Firebase;

namespace Halvane.TesterGUI;

/// <summary>The analytics event that the Firebase pages send: one parameter of each kind.</summary>
internal static class FirebaseTestEvent
{
    public const string Name = "testEvent";

    /// <summary>
    /// Plain text that the compiler does not check against Parameters: change both together.
    /// </summary>
    public const string ParametersSource = """  var parameters = new Dictionary<string, object> { ["keyA"] = 1.0f, ["keyB"] = "val2", ["keyC"] = 15 };""";

    public const string CallSource = """  service.LogEvent("testEvent", parameters);""";

    /// <summary>
    /// Each read builds a new dictionary.
    /// </summary>
    public static IReadOnlyDictionary<string, object> Parameters => new Dictionary<string, object> { ["keyA"] = 1.0f, ["keyB"] = "val2", ["keyC"] = 15 };

    public static void SendTo(IFirebaseService? service) => service?.LogEvent(Name, Parameters);
}
