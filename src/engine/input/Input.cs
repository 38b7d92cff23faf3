using System.Numerics;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>The wheel turned over a point; see <see cref="PointerEvent.Wheel"/>.</summary>
    Scroll,
}

public readonly record struct PointerEvent(PointerAction Action, Vector2 Position)
{
    /// <summary>Wheel steps: positive Y scrolls down, positive X to the right.</summary>
    public Vector2 Wheel { get; init; }
}

/// <summary>
/// The primary pointer and the keys. A press goes to the toolkit's document under it, else to the canvas control
/// under it, else to the scene, never to two of them. Keys go to the focused element of a document.
/// </summary>
public sealed class Input
{
    // Pointer and keys in the order they came, so that a key pressed just after a click finds the click done.
    private readonly Queue<(PointerEvent? Pointer, KeyEvent Key)> events = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly Canvases canvases;
    private readonly Documents documents;
    private readonly EngineConsole console;
    private readonly List<Vector2> trail = [];
    private Button? held;
    private SceneObject? heldTarget;
    private bool documentHolds;

    internal Input(Canvases canvases, Documents documents, EngineConsole console)
    {
        this.canvases = canvases;
        this.documents = documents;
        this.console = console;
    }

    /// <summary>Where the pointer went down in this frame, unless a canvas took the press.</summary>
    public Vector2? Press { get; private set; }

    /// <summary>The pointer went down in this frame, whoever took the press.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer is down, from its press to its release.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Every position that the held pointer moved through in this frame, in order.</summary>
    public IReadOnlyList<Vector2> PointerTrail => trail;

    /// <summary>For the host, on the main thread.</summary>
    public void Post(PointerEvent pointerEvent) => events.Enqueue((pointerEvent, default));

    /// <summary>For the host, on the main thread: a key that went down, or typed text.</summary>
    public void Post(KeyEvent keyEvent) => events.Enqueue((null, keyEvent));

    /// <summary>Whether the key went down in this frame, whoever else took it.</summary>
    public bool WentDown(Key key) => keysDown.Contains(key);

    internal void BeginFrame()
    {
        Press = null;
        PointerWentDown = false;
        trail.Clear();
        keysDown.Clear();

        // A frame takes one press; a second one, and all that came after it, wait for the next frame, so quick taps are
        // never merged.
        var pressed = false;
        while (events.TryPeek(out var next) && !(pressed && next.Pointer?.Action == PointerAction.Down))
        {
            events.Dequeue();
            if (next.Pointer is { } pointer)
            {
                pressed |= pointer.Action == PointerAction.Down;
                Handle(pointer);
            }
            else
            {
                Take(next.Key);
            }
        }
    }

    private void Take(KeyEvent key)
    {
        if (key.Key != Key.Other)
        {
            keysDown.Add(key.Key);
        }

        documents.Take(key);
    }

    private void Handle(PointerEvent pointer)
    {
        Follow(pointer);

        // A press that a document took is its own until the release, wherever the pointer goes meanwhile. A canvas of
        // a higher order than every document lies over them all, and takes the press first.
        var overDocuments = !documentHolds && documents.TopOrder is { } top && canvases.Target(pointer.Position, top).Node is not null;
        if (held is null && !overDocuments && (documentHolds || pointer.Action is PointerAction.Down or PointerAction.Scroll || pointer.Action == PointerAction.Move))
        {
            var taken = documents.Take(pointer);
            documentHolds = pointer.Action switch
            {
                PointerAction.Down => taken,
                PointerAction.Up => false,
                _ => documentHolds,
            };
            if (taken || documentHolds || pointer.Action == PointerAction.Scroll)
            {
                return;
            }
        }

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

    private void Follow(PointerEvent pointer)
    {
        switch (pointer.Action)
        {
            case PointerAction.Down:
                (PointerWentDown, PointerHeld, PointerPosition) = (true, true, pointer.Position);
                break;
            case PointerAction.Move:
                PointerPosition = pointer.Position;
                if (PointerHeld)
                {
                    trail.Add(pointer.Position);
                }

                break;
            case PointerAction.Up:
                (PointerHeld, PointerPosition) = (false, pointer.Position);
                break;
        }
    }
}
