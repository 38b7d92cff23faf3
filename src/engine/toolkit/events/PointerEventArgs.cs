using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>A pointer event on its way from the element under the pointer up to the root.</summary>
public sealed class PointerEventArgs
{
    internal PointerEventArgs(Element target, Vector2 position, Vector2 wheel)
    {
        Target = target;
        CurrentTarget = target;
        Position = position;
        Wheel = wheel;
    }

    /// <summary>The element that the pointer is on, or that holds the pointer.</summary>
    public Element Target { get; }

    /// <summary>The element whose handlers run now.</summary>
    public Element CurrentTarget { get; internal set; }

    /// <summary>In panel pixels from the panel's top left.</summary>
    public Vector2 Position { get; }

    /// <summary>In the current target's own pixels, from its top left.</summary>
    public Vector2 LocalPosition => CurrentTarget.PanelToLocal(Position);

    /// <summary>Wheel steps: positive Y scrolls down, towards later content.</summary>
    public Vector2 Wheel { get; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>The elements further up do not hear of it.</summary>
    public void StopPropagation() => IsPropagationStopped = true;
}
