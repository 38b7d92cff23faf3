/*
 * Copies event parameters into a new Android Bundle, picking the put method from each value's
 * runtime type. The caller owns the returned object and has to dispose it.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>Event parameters as Android's typed map; values of other types are left out.</summary>
internal static class BundleConversion
{
    public static JavaObject ToBundle(AndroidBridge android, IReadOnlyDictionary<string, object> parameters)
    {
        var bundle = android.New(AndroidClasses.Bundle);
        foreach (var (key, value) in parameters)
        {
            // Matching is on the exact boxed type, with no widening: an int goes to putInt and
            // never to putLong, and a decimal or an enum matches nothing. {"level": 3, "win":
            // true, "price": 1.5m} gives a bundle with level and win only.
            switch ((object?)value)
            {
                case null:
                    // A null keeps its key, stored as a null string, whereas an unsupported value
                    // loses the key as well.
                    bundle.Call("putString", key, null);
                    break;
                case int number:
                    bundle.Call("putInt", key, number);
                    break;
                case long number:
                    bundle.Call("putLong", key, number);
                    break;
                case float number:
                    bundle.Call("putFloat", key, number);
                    break;
                case double number:
                    bundle.Call("putDouble", key, number);
                    break;
                case string text:
                    bundle.Call("putString", key, text);
                    break;
                case bool flag:
                    bundle.Call("putBoolean", key, flag);
                    break;
            }
        }

        return bundle;
    }
}
