using System.Globalization;
using Halvane.Serialization.Json;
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
        : this(prefsKey, defaultValue, null)
    {
    }

    protected PrefsParam(string prefsKey, T defaultValue, ValueRangeAttribute? range)
    {
        Range = range;
        key = GetKey(prefsKey);
        lastValue = defaultValue;
        if (!HasValue)
        {
            return;
        }

        try
        {
            var stored = ReadValue();
            if (Misfit(stored) is { } misfit)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[TesterGUI:PrefsParam] The stored value '{0}' of '{1}' is {2}; the setting keeps its default.", StoredText, key, misfit));
                return;
            }

            lastValue = stored;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            Log.ErrorFormat(
                "[TesterGUI:PrefsParam] Failed to parse stored value for key {0}={1} with exception '{2}'. This issue should be transient - will dissapear when new values are serialized",
                key,
                StoredText,
                exception);
            lastValue = defaultValue;
        }
    }

    /// <summary>Raised after each stored change.</summary>
    public Action? onChanged { get; set; }

    public string Key => key;

    /// <summary>The numbers a stored value may hold, when the setting declares them.</summary>
    protected ValueRangeAttribute? Range { get; }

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

    // What the error lines name: the stored value as it stands, a number among them.
    private string StoredText => Convert.ToString(Preferences.GetValue(key), CultureInfo.InvariantCulture) ?? "";

    public static string GetKey(string incomingKey) => KeyPrefix + incomingKey;

    public virtual void SaveValue(T newValue)
    {
        lastValue = newValue;
        Preferences.SetString(key, Convert.ToString(newValue, CultureInfo.InvariantCulture) ?? "");
        Preferences.Save();
    }

    /// <summary>The stored text as a value; a number in the place of the text does not read, whatever the setting's kind.</summary>
    public T ReadValue() => Preferences.GetValue(key) is double
        ? throw new FormatException("A number is stored where the setting keeps a text.")
        : (T)Convert.ChangeType(Preferences.GetString(key), typeof(T), CultureInfo.InvariantCulture);

    /// <summary>Why a stored value cannot be used, as the configuration's fields answer it; none when it can.</summary>
    protected virtual string? Misfit(T stored) => null;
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

    /// <param name="range">The numbers the setting can use; a stored one beyond them leaves the default.</param>
    public FloatParam(string key, float defaultLastValue, ValueRangeAttribute range)
        : base(key, defaultLastValue, range)
    {
    }

    protected override string? Misfit(float stored) => !float.IsFinite(stored)
        ? "not a finite number"
        : Range is { } range && !range.Holds(stored) ? string.Create(CultureInfo.InvariantCulture, $"outside {range.Min} to {range.Max}") : null;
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
