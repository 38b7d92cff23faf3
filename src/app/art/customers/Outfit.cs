using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>
/// What the customers of one colour wear. The headwear alone is enough to tell the six apart. These are the only
/// place that says what each colour looks like: the interface's portraits and the confetti take theirs from here.
/// </summary>
internal sealed record Outfit(Color Color, Action<MeshBuilder, Color> Headwear)
{
    public static Outfit Red { get; } = new(Color.Hex(0xE8303A), Hats.Cap);

    public static Outfit Green { get; } = new(Color.Hex(0x35BE4B), Hats.FrogHood);

    public static Outfit Yellow { get; } = new(Color.Hex(0xFFE030), Hats.SunHat);

    public static Outfit Pink { get; } = new(Color.Hex(0xFF86D0), Hats.BunnyEars);

    public static Outfit Orange { get; } = new(Color.Hex(0xFF8614), Hats.Spikes);

    public static Outfit Cyan { get; } = new(Color.Hex(0x2AD2F2), Hats.PartyHat);

    /// <summary>In the order of the colours' numbers.</summary>
    public static IReadOnlyList<Outfit> All { get; } = [Red, Green, Yellow, Pink, Orange, Cyan];
}
