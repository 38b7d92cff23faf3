namespace PartyOfSix.Engine;

/// <summary>
/// The object through which the canvases' controls are reached by input. Here the canvases take the pointer without
/// one; code written for a device whose UI needs it makes one, and finds it as <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    // The live ones of the runtime in the order they came alive. The first that is not on its way out is the
    // current one, so one made while the last is still being destroyed takes over at once.
    private static readonly RuntimeLocal<List<EventSystem>> live = new(static () => []);

    public static EventSystem? Current => live.Value.Find(static system => !system.IsGoing);

    /// <summary>The first live input module on the same object.</summary>
    public InputModule? CurrentInputModule => Owner.Get<InputModule>() is { IsLive: true } module ? module : null;

    protected internal override void OnEnable() => live.Value.Add(this);

    protected internal override void OnDisable() => live.Value.Remove(this);
}

/// <summary>Turns the pointer and keys into the presses, moves and releases that the event system hands out.</summary>
public abstract class InputModule : Component;

/// <summary>The module for a touch screen and a mouse: the primary pointer of <see cref="Input"/>.</summary>
public sealed class StandardInputModule : InputModule;
