namespace Halvane.Advertisements;

/// <summary>The display name of the ad unit whose result interface carries it.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class AdUnitNameAttribute(string adUnitName) : Attribute
{
    public string AdUnitName { get; } = adUnitName;
}
