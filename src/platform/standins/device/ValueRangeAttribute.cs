namespace PartyOfSix.StandIns;

/// <summary>
/// The numbers a setting can use. A value in device.json beyond them keeps the setting's default, with an error that
/// names it, so that no simulated vendor waits a month or shows an ad for a negative time.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public bool Holds(double value) => value >= Min && value <= Max;
}
