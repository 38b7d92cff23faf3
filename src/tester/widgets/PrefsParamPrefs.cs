using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The older form of a stored setting: it asks the store on every read and writes on every write.</summary>
public sealed class PrefsParamPrefs<T>(string key)
{
    public const string KeyPrefix = "PrefsParam_";

    private readonly string key = KeyPrefix + key;

    public T? Value
    {
        get
        {
            var value = Preferences.HasKey(key) ? (T)Convert.ChangeType(Preferences.GetString(key), typeof(T), CultureInfo.InvariantCulture) : default;
            Log.InfoFormat("returning Value {0}", value);
            return value;
        }

        set
        {
            Log.InfoFormat("Writing {0} = {1}", key, value);
            Preferences.SetString(key, value?.ToString() ?? "");
            Preferences.Save();
        }
    }

    public bool HasValue => Preferences.HasKey(key);

    public bool IsSet => Preferences.HasKey(key);

    private static Preferences Preferences => Runtime.Current.Preferences;
}
