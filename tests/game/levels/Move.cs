namespace PartyOfSix.Game.Tests;

/// <summary>Seats the front group at table <paramref name="To"/>, or sends one colour there from another table.</summary>
internal readonly record struct Move(int To, int From = -1, int Color = -1)
{
    public bool StandsUp => From >= 0;
}
