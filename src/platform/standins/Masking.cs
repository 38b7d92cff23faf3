namespace PartyOfSix.StandIns;

/// <summary>Keys and tokens go into the journal like this, so that a shared journal gives nothing away.</summary>
internal static class Masking
{
    private const int Shown = 3;

    public static string Mask(string? secret) => secret is null ? "" : secret.Length <= Shown ? "***" : secret[..Shown] + "***";
}
