namespace PartyOfSix.Engine;

/// <summary>The bounds within which a number of a component is meant to be tuned.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}
