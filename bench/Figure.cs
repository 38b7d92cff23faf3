namespace PartyOfSix.Bench;

/// <summary>One measured line of the table, and the most it may be, if it has a target.</summary>
internal sealed record Figure(string Name, double Value, string Unit, double? AtMost = null, string Detail = "")
{
    public bool Missed => Value > AtMost;
}
