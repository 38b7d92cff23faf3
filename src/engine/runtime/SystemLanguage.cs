/*
 * Turns the language code of the phone's default locale into a value of a fixed enumeration. Read
 * asks Java's Locale class through the Android bridge and looks the answer up in a table.
 * Runtime.SystemLanguage calls it on first use and keeps the result, Unknown included, so a later
 * change of locale goes unseen.
 */
namespace PartyOfSix.Engine;

/// <summary>The languages that the engine tells apart; any other is <see cref="Unknown"/>.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// First, and so also the default value of the type.
    /// </summary>
    Unknown,
    Arabic,
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hindi,
    Hungarian,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
}

internal static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language: "iw" and "in" are the older Java codes for Hebrew and
    /// Indonesian, and "nb", "nn" and "no" all give Norwegian. Case is ignored, so "EN" finds
    /// English.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = SystemLanguage.Arabic,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hi"] = SystemLanguage.Hindi,
        ["hu"] = SystemLanguage.Hungarian,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>Asks the phone for its default locale's language, as the player would.</summary>
    public static SystemLanguage Read(AndroidBridge android)
    {
        try
        {
            using var locale = android.Class("java.util.Locale");
            using var current = locale.Call<JavaObject>("getDefault");
            // Only the language is asked for, not the region, so Portuguese is the same for Brazil
            // and Portugal. A null locale or code gives Unknown, as does a code that the table
            // lacks.
            return current?.Call<string>("getLanguage") is { } code ? ByCode.GetValueOrDefault(code, SystemLanguage.Unknown) : SystemLanguage.Unknown;
        }
        catch (JavaException)
        {
            // Only a Java failure is answered this way; other exceptions reach the caller.
            return SystemLanguage.Unknown;
        }
    }
}
