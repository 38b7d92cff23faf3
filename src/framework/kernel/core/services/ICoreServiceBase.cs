namespace Halvane;

/// <summary>What the kernel asks of every service: start it, stop it, and tell whether it runs.</summary>
public interface ICoreServiceBase
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
