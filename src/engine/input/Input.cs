using System.Numerics;

namespace PartyOfSix.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,
}

public readonly record struct PointerEvent(PointerAction Action, Vector2 Position);

/// <summary>The primary pointer. A press goes to the canvas control under it or to the scene, never to both.</summary>
public sealed class Input
{
    private readonly Queue<PointerEvent> events = [];
    private readonly Canvases canvases;
    private readonly EngineConsole console;
    private readonly List<Vector2> trail = [];
    private Button? held;

    internal Input(Canvases canvases, EngineConsole console)
    {
        this.canvases = canvases;
        this.console = console;
    }

    /// <summary>Where the pointer went down in this frame, unless a canvas took the press.</summary>
    public Vector2? Press { get; private set; }

    /// <summary>The pointer went down in this frame, whoever took the press.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer is down, from its press to its release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The pointer moved while held in this frame.</summary>
    public bool Moved => trail.Count > 0;

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Every position that the held pointer moved through in this frame, in order.</summary>
    public IReadOnlyList<Vector2> Trail => trail;

    /// <summary>For the host, on the main thread.</summary>
    public void Post(PointerEvent pointerEvent) => events.Enqueue(pointerEvent);

    internal void BeginFrame()
    {
        Press = null;
        WentDown = false;
        trail.Clear();

        // A frame takes one press; a second one waits for the next frame, so quick taps are never merged.
        var pressed = false;
        while (events.TryPeek(out var next) && !(pressed && next.Action == PointerAction.Down))
        {
            pressed |= next.Action == PointerAction.Down;
            Handle(events.Dequeue());
        }
    }

    private void Handle(PointerEvent pointer)
    {
        Follow(pointer);
        if (pointer.Action == PointerAction.Move && held is null)
        {
            return;
        }

        var hit = canvases.Hit(pointer.Position);
        var button = hit?.Get<Button>() is { IsLive: true } live ? live : null;
        if (pointer.Action == PointerAction.Down)
        {
            held?.IsPressed = false;
            held = button;
            Press = hit is null ? pointer.Position : null;
        }

        held?.IsPressed = button == held && pointer.Action != PointerAction.Up;
        if (pointer.Action == PointerAction.Up)
        {
            if (button is not null && button == held)
            {
                console.Guard(button.Click);
            }

            held = null;
        }
    }

    private void Follow(PointerEvent pointer)
    {
        Position = pointer.Position;
        switch (pointer.Action)
        {
            case PointerAction.Down:
                (WentDown, IsHeld) = (true, true);
                break;
            case PointerAction.Move when IsHeld:
                trail.Add(pointer.Position);
                break;
            case PointerAction.Up:
                IsHeld = false;
                break;
        }
    }
}
