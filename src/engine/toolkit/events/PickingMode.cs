namespace PartyOfSix.Engine.Toolkit;

public enum PickingMode
{
    /// <summary>The element takes the pointer where it lies.</summary>
    Position,

    /// <summary>The pointer passes through the element to what lies beneath; its children may still take it.</summary>
    Ignore,
}
