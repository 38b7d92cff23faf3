/*
 * Gathers an event's parameters in one dictionary: a Put method stores its value under the key,
 * boxed with its own type, and FirebaseAnalyticsStandIn hands the dictionary to the journal.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>Android's map of typed values that travels with an analytics event.</summary>
internal sealed class Bundle
{
    public Dictionary<string, object?> Values { get; } = [];

    public static void Install(Runtime runtime) => runtime.Android.Register(AndroidClasses.Bundle, new BundleClass());

    /// <summary>
    /// The indexer overwrites, so a repeated key keeps the last value; a null is stored as an
    /// entry.
    /// </summary>
    public void PutString(string key, string? value) => Values[key] = value;

    public void PutInt(string key, int value) => Values[key] = value;

    public void PutLong(string key, long value) => Values[key] = value;

    public void PutFloat(string key, float value) => Values[key] = value;

    public void PutDouble(string key, double value) => Values[key] = value;

    public void PutBoolean(string key, bool value) => Values[key] = value;

    private sealed class BundleClass
    {
        public Bundle New() => new();
    }
}
