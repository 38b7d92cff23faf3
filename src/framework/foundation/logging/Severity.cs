/*
 * Gives each severity its own bit, so one value can also serve as a filter: Info | Error is 5.
 */
namespace Halvane.FilteredLogger;

[Flags]
public enum Severity
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 4,
    All = Info | Warning | Error,
}
