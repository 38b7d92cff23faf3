namespace Halvane.Firebase;

public enum FetchStatus
{
    Ready = 0,
    Running = 1,
    Success = 2,
    Fail = 3,
    Canceled = 4,
}
