namespace PartyOfSix.Game.Tests;

/// <summary>Who sits at one table, packed three bits to a number because a search holds many of these.</summary>
internal readonly record struct Seating(int Bits)
{
    public const int Colors = 6;

    public int Chairs => this[Colors];

    public int Taken => this[0] + this[1] + this[2] + this[3] + this[4] + this[5];

    public int Free => Chairs - Taken;

    public int this[int color] => (Bits >> (3 * color)) & 7;

    public static Seating Empty(int chairs) => new(chairs << (3 * Colors));

    public Seating Add(int color, int count) => new(Bits + (count << (3 * color)));
}
