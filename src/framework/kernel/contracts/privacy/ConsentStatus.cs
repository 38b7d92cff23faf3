/*
 * Consent answers, with Unknown as zero so an unset status grants nothing.
 */
namespace Halvane.Privacy;

public enum ConsentStatus
{
    Unknown = 0,
    Granted = 1,
    Denied = 2,
    Unavailable = 3,
}
