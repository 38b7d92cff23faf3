using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.Metadata;

/// <summary>The device's culture and region, read once from its default locale before the first scene. Any thread may read them.</summary>
public static class SystemLocaleProvider
{
    private static volatile CultureInfo culture = CultureInfo.InvariantCulture;
    private static volatile RegionInfo region = RegionInfo.CurrentRegion;

    public static CultureInfo CultureInfo => culture;

    public static RegionInfo RegionInfo => region;

    /// <summary>Back to what holds before the device is asked.</summary>
    public static void Renew() => (culture, region) = (CultureInfo.InvariantCulture, RegionInfo.CurrentRegion);

    /// <exception cref="CultureNotFoundException">Neither the language with its country nor the language alone names a culture.</exception>
    public static void ReadDeviceLocale()
    {
        using var localeClass = Runtime.Current.Android.Class("java.util.Locale");
        using var locale = localeClass.Call<JavaObject>("getDefault");
        if (locale is null)
        {
            (culture, region) = (CultureInfo.CurrentCulture, RegionInfo.CurrentRegion);
            return;
        }

        var country = locale.Call<string>("getCountry") ?? "";
        region = RegionOf(country);
        var language = locale.Call<string>("getLanguage") ?? "";
        culture = CultureOf(language + "-" + country) ?? CultureInfo.GetCultureInfo(language, predefinedOnly: true);
    }

    private static RegionInfo RegionOf(string country)
    {
        try
        {
            return new RegionInfo(country);
        }
        catch (ArgumentException)
        {
            return RegionInfo.CurrentRegion;
        }
    }

    private static CultureInfo? CultureOf(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
