namespace PartyOfSix.Engine;

/// <summary>
/// Addresses that the application asks the system to open: a browser or a store would take over on a phone. Here
/// they are only told to whoever listens, and never handed to a shell.
/// </summary>
public sealed class Links
{
    public event Action<string>? Opened;

    public void Open(string address) => Opened?.Invoke(address);
}
