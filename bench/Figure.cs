namespace PartyOfSix.Bench;

/// <summary>
/// One measured line of the table. A figure with a peer, measured in the same run, is judged by its ratio to that
/// peer; one without is judged by its value, which may itself be a ratio.
/// </summary>
internal sealed record Figure(string Name, double Value, string Unit, double? AtMost = null, string Detail = "", double? Peer = null)
{
    /// <summary>The value against its peer, or the value itself when it is already a ratio.</summary>
    public double? Ratio => Peer is { } peer ? Value / peer : Unit is "x" or "times" ? Value : null;

    public bool Missed => (Peer is null ? Value : Ratio) > AtMost;
}
