using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>The work that goes on beside the opening of the window, and what the window takes from it.</summary>
internal sealed record Preparing(Task<Runtime> Runtime, Task<TextPainter> Text, Task<Sprite?> Icon, Task<bool> Sound)
{
    /// <summary>Waits for the work and throws what it threw, as it was thrown.</summary>
    public static T Take<T>(Task<T> work) => work.GetAwaiter().GetResult();

    public void WaitForRuntime() => Task.WaitAny(Runtime);

    public bool RuntimeFailed()
    {
        WaitForRuntime();
        return !Runtime.IsCompletedSuccessfully;
    }
}
