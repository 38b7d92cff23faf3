namespace Halvane.Initialization;

/// <summary>A remote-configuration module's part in the kernel's start.</summary>
public interface IRemoteConfigHandler
{
    /// <summary>Whether the kernel may hold the services back until the handler reports.</summary>
    bool IsAwaitable { get; }

    /// <summary>Calls back once the remote configuration has been handled, well or not.</summary>
    void Initialize(Action? configDownloadedCallback);

    void Deinitialize(Action? callback);
}
