namespace Halvane.Serialization.Json;

/// <summary>
/// The numbers a field can use. A value read from outside that lies beyond them leaves the field as it was, with an
/// error that names it; the code that uses the field then never sees a refresh time of 0 or a buffer of two billion.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public bool Holds(double value) => value >= Min && value <= Max;
}
