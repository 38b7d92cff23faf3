using System.Globalization;
using System.Reflection;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.BusinessLogic;

/// <summary>A running sum in US dollars, stored as invariant text under its own preference key.</summary>
public sealed class LifetimeRevenue
{
    private static readonly FieldInfo SumField = typeof(LifetimeRevenue).GetField(nameof(lifetimeRevenue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly string prefsKey;

    [ValueRange(0, double.MaxValue)]
    private double lifetimeRevenue;

    public LifetimeRevenue(string prefsKey)
    {
        this.prefsKey = prefsKey;
        GetLifetimeRevenue();
    }

    public double Revenue => lifetimeRevenue;

    private static Preferences Preferences => Runtime.Current.Preferences;

    /// <summary>Money earned is a finite amount of at least nothing; anything else would spoil the sum for good.</summary>
    public static bool IsRevenue(double revenue) => double.IsFinite(revenue) && revenue >= 0;

    /// <summary>A stored text that is no sum of money counts as 0, and the next revenue writes over it.</summary>
    public void GetLifetimeRevenue()
    {
        lifetimeRevenue = 0;
        if (!Preferences.HasKey(prefsKey))
        {
            return;
        }

        var text = Preferences.GetString(prefsKey);
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var stored))
        {
            return;
        }

        if (FieldFit.Misfit(SumField, this, stored) is { } misfit)
        {
            Log.Error(FieldFit.Describe(SumField, prefsKey, text, misfit));
            return;
        }

        lifetimeRevenue = stored;
    }

    /// <returns>
    /// Whether the revenue was added. One that <see cref="IsRevenue"/> refuses, or that would carry the sum past the
    /// largest number, leaves the sum as it was: a sum stored as no number would be lost at the next launch.
    /// </returns>
    public bool Increase(double revenue)
    {
        if (!IsRevenue(revenue))
        {
            Log.ErrorFormat("A revenue of {0} is no amount of money; '{1}' stays {2}.", revenue.ToString(CultureInfo.InvariantCulture), prefsKey, lifetimeRevenue.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        var sum = lifetimeRevenue + revenue;
        if (!IsRevenue(sum))
        {
            Log.ErrorFormat("A revenue of {0} would carry '{1}' past any number; it stays {2}.", revenue.ToString(CultureInfo.InvariantCulture), prefsKey, lifetimeRevenue.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        lifetimeRevenue = sum;
        SaveLifetimeRevenue();
        return true;
    }

    public void SaveLifetimeRevenue() => Preferences.SetString(prefsKey, lifetimeRevenue.ToString(CultureInfo.InvariantCulture));
}
