using System.Collections.Concurrent;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>
/// Passes the pointer, the focus and minimizing on to the runtime. It watches SDL's events because MonoGame only
/// polls the mouse, and so never sees a press that is released within the frame, as a touchpad's taps are.
/// </summary>
internal sealed class WindowEvents : IDisposable
{
    private readonly ConcurrentQueue<Sdl.Event> pending = new();

    // SDL holds only a function pointer, which would not keep the delegate alive.
    private readonly Sdl.EventWatch watch;

    /// <summary>Keeps the events from now on, until they are delivered.</summary>
    public WindowEvents()
    {
        watch = Watch;
        Sdl.AddEventWatch(watch, 0);
    }

    private System.Numerics.Vector2 pointer;

    public bool IsPaused { get; private set; }

    public void Deliver(Runtime runtime)
    {
        while (pending.TryDequeue(out var next))
        {
            switch (next)
            {
                case { Type: Sdl.EventType.MouseMotion }:
                    pointer = new(next.X, next.Y);
                    Post(runtime, PointerAction.Move, next);
                    break;
                case { Type: Sdl.EventType.MouseWheel }:
                    var flip = next.WheelDirection == 1 ? -1 : 1;
                    var steps = new System.Numerics.Vector2(next.WheelX, -next.WheelY) * flip;
                    runtime.Input.Post(new PointerEvent(PointerAction.Scroll, pointer) { Wheel = steps });
                    break;
                case { Type: Sdl.EventType.KeyDown }:
                    runtime.Input.Post(SdlKeys.KeyOf(next));
                    break;
                case { Type: Sdl.EventType.TextInput }:
                    runtime.Input.Post(SdlKeys.TextOf(next));
                    break;
                case { Type: Sdl.EventType.MouseButtonDown, Button: Sdl.LeftButton }:
                    pointer = new(next.X, next.Y);
                    Post(runtime, PointerAction.Down, next);
                    break;
                case { Type: Sdl.EventType.MouseButtonUp, Button: Sdl.LeftButton }:
                    Post(runtime, PointerAction.Up, next);
                    break;
                case { Type: Sdl.EventType.Window, Change: Sdl.WindowChange.FocusGained or Sdl.WindowChange.FocusLost }:
                    runtime.SetFocused(next.Change == Sdl.WindowChange.FocusGained);
                    break;
                case { Type: Sdl.EventType.Window, Change: Sdl.WindowChange.Minimized or Sdl.WindowChange.Maximized or Sdl.WindowChange.Restored }:
                    SetPaused(runtime, next.Change == Sdl.WindowChange.Minimized);
                    break;
            }
        }
    }

    public void Dispose() => Sdl.DelEventWatch(watch, 0);

    private int Watch(nint userData, in Sdl.Event raised)
    {
        pending.Enqueue(raised);
        return 0;
    }

    private static void Post(Runtime runtime, PointerAction action, Sdl.Event mouse) => runtime.Input.Post(new PointerEvent(action, new(mouse.X, mouse.Y)));

    private void SetPaused(Runtime runtime, bool value)
    {
        // "Restored" also follows a maximized window, which was never paused.
        if (IsPaused != value)
        {
            IsPaused = value;
            runtime.SetPaused(value);
        }
    }
}
