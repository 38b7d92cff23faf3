using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.BusinessLogic;

/// <summary>A running sum in US dollars, stored as invariant text under its own preference key.</summary>
public sealed class LifetimeRevenue
{
    private readonly string prefsKey;
    private double lifetimeRevenue;

    public LifetimeRevenue(string prefsKey)
    {
        this.prefsKey = prefsKey;
        GetLifetimeRevenue();
    }

    public double Revenue => lifetimeRevenue;

    private static Preferences Preferences => Runtime.Current.Preferences;

    public void GetLifetimeRevenue()
    {
        lifetimeRevenue = 0;
        if (Preferences.HasKey(prefsKey)
            && double.TryParse(Preferences.GetString(prefsKey), NumberStyles.Any, CultureInfo.InvariantCulture, out var stored))
        {
            lifetimeRevenue = stored;
        }
    }

    public void Increase(double revenue)
    {
        lifetimeRevenue += revenue;
        SaveLifetimeRevenue();
    }

    public void SaveLifetimeRevenue() => Preferences.SetString(prefsKey, lifetimeRevenue.ToString(CultureInfo.InvariantCulture));
}
