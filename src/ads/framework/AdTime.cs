using System.Runtime.CompilerServices;
using PartyOfSix.Engine;

namespace Halvane.Advertisements;

/// <summary>The waits of the ads: on the engine's clock, each resuming on the main thread.</summary>
internal static class AdTime
{
    public static double RealSinceStartup => Runtime.Current.Time.RealSinceStart;

    public static DateTimeOffset Now => Runtime.Current.Clock.GetUtcNow();

    public static Task Delay(int milliseconds, CancellationToken cancellationToken = default) =>
        Task.Delay(TimeSpan.FromMilliseconds(Math.Max(0, milliseconds)), Runtime.Current.Clock, cancellationToken);

    /// <summary>Goes on at the next turn of the main loop.</summary>
    public static YieldAwaitable NextTurn() => Task.Yield();
}
