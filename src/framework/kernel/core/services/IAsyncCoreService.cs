namespace Halvane;

/// <summary>A service whose start and stop end later, with one of these events.</summary>
public interface IAsyncCoreService : ICoreServiceBase
{
    event Action? WillInitialize;

    event Action? InitializationSucceeded;

    event Action? InitializationFailed;

    event Action? WillDeinitialize;

    event Action? Deinitialized;
}
