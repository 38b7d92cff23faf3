using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>java.util.Locale, whose default is the "locale" of device.json, such as "de-DE"; an empty one is no locale at all.</summary>
public static class LocaleStandIn
{
    public static void Install(Runtime runtime, Device device) => runtime.Android.Register("java.util.Locale", new LocaleClass(device));

    private sealed class LocaleClass(Device device)
    {
        public Locale? GetDefault() => device.Settings.Locale.Split('-', '_') switch
        {
            [var language, var country, ..] when language.Length > 0 => new Locale(language.ToLowerInvariant(), country.ToUpperInvariant()),
            [var language] when language.Length > 0 => new Locale(language.ToLowerInvariant(), ""),
            _ => null,
        };
    }

    private sealed class Locale(string language, string country)
    {
        public string GetLanguage() => language;

        public string GetCountry() => country;
    }
}
