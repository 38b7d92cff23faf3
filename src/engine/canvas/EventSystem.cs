namespace PartyOfSix.Engine;

/// <summary>
/// The object through which the canvases' controls are reached by input. Here the canvases take the pointer without
/// one; code written for a device whose UI needs it makes one, and finds it as <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    public static EventSystem? Current { get; private set; }

    /// <summary>The first live input module on the same object.</summary>
    public InputModule? CurrentInputModule => Owner.Get<InputModule>() is { IsLive: true } module ? module : null;

    protected internal override void OnEnable() => Current ??= this;

    protected internal override void OnDisable()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}

/// <summary>Turns the pointer and keys into the presses, moves and releases that the event system hands out.</summary>
public abstract class InputModule : Component;

/// <summary>The module for a touch screen and a mouse: the primary pointer of <see cref="Input"/>.</summary>
public sealed class StandardInputModule : InputModule;
