namespace PartyOfSix.App.Art;

/// <summary>Variety that is the same in every run, and that takes no numbers from the generator the rules draw on.</summary>
internal static class Scatter
{
    /// <summary>From 0 up to 1.</summary>
    public static float Unit(int a, int b)
    {
        var mixed = unchecked(((uint)a * 0x9E3779B1) ^ ((uint)b * 0x85EBCA77) ^ 0x5BD1E995);
        mixed = unchecked((mixed ^ (mixed >> 15)) * 0x2C1B3C6D);
        mixed = unchecked((mixed ^ (mixed >> 12)) * 0x297A2D39);
        return (mixed >> 8) / (float)(1 << 24);
    }

    public static T Pick<T>(IReadOnlyList<T> choices, int a, int b) => choices[(int)(Unit(a, b) * choices.Count)];
}
