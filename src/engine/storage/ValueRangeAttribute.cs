namespace PartyOfSix.Engine;

/// <summary>
/// The numbers a value read from outside the code can take: a configuration field, a stored setting, a field of a
/// level record or of device.json. A value beyond them leaves the member as it was, with one error that names it, so
/// that the code behind it never sees a refresh time of 0, a buffer of two billion or a table a hundred million steps
/// away. The readers of each kind of document honour it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public bool Holds(double value) => value >= Min && value <= Max;
}
