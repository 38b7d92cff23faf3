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
    private Button? held;
    private SceneObject? heldTarget;

    internal Input(Canvases canvases, EngineConsole console)
    {
        this.canvases = canvases;
        this.console = console;
    }

    /// <summary>Where the pointer went down in this frame, unless a canvas took the press.</summary>
    public Vector2? Press { get; private set; }

    /// <summary>For the host, on the main thread.</summary>
    public void Post(PointerEvent pointerEvent) => events.Enqueue(pointerEvent);

    internal void BeginFrame()
    {
        Press = null;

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
        if (pointer.Action == PointerAction.Move && held is null)
        {
            return;
        }

        var (hit, interactable) = canvases.Target(pointer.Position);
        var button = interactable && hit?.Get<Button>() is { IsLive: true } live ? live : null;
        if (pointer.Action == PointerAction.Down)
        {
            held?.IsPressed = false;
            held = button;
            heldTarget = interactable ? hit : null;
            Press = hit is null ? pointer.Position : null;
        }

        held?.IsPressed = button == held && pointer.Action != PointerAction.Up;
        if (pointer.Action == PointerAction.Up)
        {
            if (button is not null && button == held)
            {
                console.Guard(button.Click);
            }

            if (hit is not null && hit == heldTarget)
            {
                Click(hit, pointer);
            }

            (held, heldTarget) = (null, null);
        }
    }

    // The click goes to the handlers of the object itself or, when it has none, of the nearest object above it.
    private void Click(SceneObject target, PointerEvent pointer)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            if (Canvases.HandlesClicks(node))
            {
                foreach (var handler in node.ComponentList.Where(static component => component.IsLive).OfType<IPointerClickHandler>().ToList())
                {
                    console.Guard(static click => click.Handler.OnPointerClick(click.Pointer), (Handler: handler, Pointer: pointer));
                }

                return;
            }
        }
    }
}
