using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

public sealed record WindowOptions
{
    /// <summary>In pixels. On a smaller screen the window keeps this shape and shrinks to fit.</summary>
    public Vector2 Size { get; init; } = Screen.ReferenceSize;

    public string Title { get; init; } = "";

    /// <summary>Painted on a worker thread while the window opens.</summary>
    public Func<Sprite>? Icon { get; init; }

    /// <summary>Told after each frame is on screen how long it took, apart from the wait for the next one.</summary>
    public Action<TimeSpan>? FrameShown { get; init; }
}
