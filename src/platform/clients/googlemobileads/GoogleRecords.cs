/*
 * Carries what goes to the ad client and what its callbacks bring back; an error prints as its
 * code and message, formatted alike in every culture.
 */
namespace PartyOfSix.Clients;

public sealed record GoogleRequestConfiguration(IReadOnlyList<string> TestDeviceIds);

public sealed record GoogleInitializationStatus(IReadOnlyDictionary<string, string> AdapterStates);

public sealed record GoogleAdRequest;

public sealed record GoogleAdError(int Code, string Message)
{
    public override string ToString() => FormattableString.Invariant($"{Code}: {Message}");
}

/// <param name="Value">In millionths of the currency's unit.</param>
public sealed record GoogleAdValue(long Value, string CurrencyCode);
