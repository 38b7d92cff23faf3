/*
 * Holds the process-wide vendor clients for the services. Use has to run before a property is
 * read; until then the getter throws an InvalidOperationException naming the missing kind, instead
 * of handing out null.
 */
using PartyOfSix.Clients;

namespace Halvane;

/// <summary>The vendors' clients that the services call directly, handed over by whoever builds the application.</summary>
public static class VendorClients
{
    private static IAppsFlyer? appsFlyer;
    private static IFacebook? facebook;
    private static IGameAnalytics? gameAnalytics;

    public static IAppsFlyer AppsFlyer => appsFlyer ?? throw Missing("attribution");

    public static IFacebook Facebook => facebook ?? throw Missing("social");

    public static IGameAnalytics GameAnalytics => gameAnalytics ?? throw Missing("game analytics");

    /// <summary>
    /// Replaces all three together, so a second call leaves no client from the first.
    /// </summary>
    public static void Use(IAppsFlyer appsFlyerClient, IFacebook facebookClient, IGameAnalytics gameAnalyticsClient) =>
        (appsFlyer, facebook, gameAnalytics) = (appsFlyerClient, facebookClient, gameAnalyticsClient);

    private static InvalidOperationException Missing(string kind) => new($"No {kind} client was handed to the services.");
}
