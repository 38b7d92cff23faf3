/*
 * Consent kinds as bits, so one value can name several.
 */
namespace Halvane.Privacy;

[Flags]
public enum ConsentType
{
    None = 0,
    Legal = 1,
    AdvertisingIdentifier = 2,
    /// <summary>
    /// 1 | 2 = 3; a new type needs its own bit, 4 next, and a place here.
    /// </summary>
    All = Legal | AdvertisingIdentifier,
}
