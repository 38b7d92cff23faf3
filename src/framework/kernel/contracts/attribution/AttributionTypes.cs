/*
 * Values for IAttributionService: LogAdRevenue takes AdRevenueMediation, and ConversionDataStatus
 * reports a ConversionStatus.
 */
namespace Halvane.Attribution;

public enum AdRevenueMediation
{
    LevelPlay = 0,
    AppLovinMax = 1,
    Custom = 2,
    Direct = 3,
    Other = 4,
}

public enum ConversionStatus
{
    /// <summary>
    /// Zero, so a status nobody has assigned reads as neither received nor failed.
    /// </summary>
    Unspecified = 0,
    Received = 1,
    Failed = 2,
}
