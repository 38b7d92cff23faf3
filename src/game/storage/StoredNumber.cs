using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>
/// A whole number that the game keeps in the preferences store, declared with the numbers it can use. A stored value
/// that is no number or lies outside them counts as the default: that is said once, and the value leaves the store.
/// </summary>
/// <param name="Max">Below <see cref="int.MaxValue"/>, which is what a stored number too large for an int reads as.</param>
internal sealed record StoredNumber(string Key, int Default, int Min, int Max)
{
    /// <summary>1 for yes, 0 for no.</summary>
    public static StoredNumber Flag(string key, int fallback) => new(key, fallback, 0, 1);

    public int Read()
    {
        var preferences = Runtime.Current.Preferences;
        if (!preferences.HasKey(Key))
        {
            return Default;
        }

        // A text reads as whichever fallback is asked for; a number reads the same either way.
        var value = preferences.GetInt(Key, int.MinValue);
        var misfit = value != preferences.GetInt(Key, int.MaxValue) ? "no number"
            : value < Min || value > Max ? FormattableString.Invariant($"outside {Min} to {Max}")
            : null;
        if (misfit is null)
        {
            return value;
        }

        Runtime.Current.Console.Error($"The stored value of \"{Key}\" is {misfit}, so the game takes {Default} in its place.");
        preferences.DeleteKey(Key);
        return Default;
    }

    public void Write(int value) => Runtime.Current.Preferences.SetInt(Key, value);
}
