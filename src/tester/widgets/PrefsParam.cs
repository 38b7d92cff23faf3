using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>
/// One console setting in the preferences store. It reads the store once, when made, and writes every change
/// through at once, as invariant text so that it reads back the same in every language.
/// </summary>
public abstract class PrefsParam<T>
{
    public const string KeyPrefix = "TesterGuiPrefs_";

    private readonly string key;
    private T lastValue;

    protected PrefsParam(string prefsKey)
        : this(prefsKey, default!)
    {
    }

    protected PrefsParam(string prefsKey, T defaultValue)
    {
        key = GetKey(prefsKey);
        lastValue = defaultValue;
        if (!HasValue)
        {
            return;
        }

        try
        {
            lastValue = ReadValue();
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            Log.ErrorFormat(
                "[TesterGUI:PrefsParam] Failed to parse stored value for key {0}={1} with exception '{2}'. This issue should be transient - will dissapear when new values are serialized",
                key,
                Preferences.GetString(key),
                exception);
            lastValue = defaultValue;
        }
    }

    /// <summary>Raised after each stored change.</summary>
    public Action? onChanged { get; set; }

    public string Key => key;

    public T Value
    {
        get => lastValue;
        set
        {
            // A text setting that holds none takes every write, so that the first one is always stored.
            if (lastValue is not null && EqualityComparer<T>.Default.Equals(lastValue, value))
            {
                return;
            }

            SaveValue(value);
            onChanged?.Invoke();
        }
    }

    public bool HasValue => Preferences.HasKey(key);

    protected static Preferences Preferences => Runtime.Current.Preferences;

    public static string GetKey(string incomingKey) => KeyPrefix + incomingKey;

    public virtual void SaveValue(T newValue)
    {
        lastValue = newValue;
        Preferences.SetString(key, Convert.ToString(newValue, CultureInfo.InvariantCulture) ?? "");
        Preferences.Save();
    }

    public T ReadValue() => (T)Convert.ChangeType(Preferences.GetString(key), typeof(T), CultureInfo.InvariantCulture);
}

public sealed class BoolParam : PrefsParam<bool>
{
    public BoolParam(string key)
        : base(key)
    {
    }

    public BoolParam(string key, bool defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}

public sealed class FloatParam : PrefsParam<float>
{
    public FloatParam(string key)
        : base(key)
    {
    }

    public FloatParam(string key, float defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}

public sealed class StringParam : PrefsParam<string?>
{
    public StringParam(string key)
        : base(key, null)
    {
    }

    public StringParam(string key, string? defaultLastValue)
        : base(key, defaultLastValue)
    {
    }
}
