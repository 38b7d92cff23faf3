namespace PartyOfSix.Engine.Toolkit;

public enum LengthUnit
{
    Auto,
    Pixel,
    Percent,
}

/// <summary>A size in panel pixels, a share of the parent's, or left to the content.</summary>
public readonly record struct Length(float Value, LengthUnit Unit)
{
    public static Length Auto => default;

    public bool IsAuto => Unit == LengthUnit.Auto;

    public static Length Pixels(float value) => new(value, LengthUnit.Pixel);

    public static Length Percent(float value) => new(value, LengthUnit.Percent);

    public static implicit operator Length(float pixels) => Pixels(pixels);

    /// <summary>In pixels; a share of an unknown size is unknown, as is auto.</summary>
    public float? Resolve(float? basis) => Unit switch
    {
        LengthUnit.Pixel => Value,
        LengthUnit.Percent when basis is { } whole && !float.IsNaN(whole) => whole * Value / 100,
        _ => null,
    };

    public override string ToString() => Unit switch
    {
        LengthUnit.Pixel => FormattableString.Invariant($"{Value}px"),
        LengthUnit.Percent => FormattableString.Invariant($"{Value}%"),
        _ => "auto",
    };
}
