namespace PartyOfSix.Engine;

/// <summary>
/// A component of a canvas object that is told when the object is clicked: pressed and released with the pointer
/// over it. The object then takes presses as a button does. A click on an object without a handler goes to the
/// nearest object above it that has one.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent click);
}
