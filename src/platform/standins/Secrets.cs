namespace PartyOfSix.StandIns;

/// <summary>Keys and tokens go into the journal only like this.</summary>
public static class Secrets
{
    private const int ShownTail = 4;
    private const int ShortestWithTail = 12;

    /// <summary>Its last four characters, when it is long enough that they give nothing away.</summary>
    public static string Mask(string? secret) => secret switch
    {
        null or "" => "",
        { Length: >= ShortestWithTail } => "****" + secret[^ShownTail..],
        _ => "****",
    };
}
