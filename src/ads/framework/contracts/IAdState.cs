namespace Halvane.Advertisements;

public interface IAdState
{
    AdState State { get; }

    /// <summary>A plain value rather than an event: a subscriber reads it, combines its handler in and writes it back.</summary>
    Action<AdState>? StateChanged { get; set; }
}
