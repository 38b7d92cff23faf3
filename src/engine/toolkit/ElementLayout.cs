using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>What a widget adds to the layout and the picture beyond its box and children.</summary>
public partial class Element
{
    /// <summary>The size of what the element shows itself, such as text, inside its padding; none sizes it by its children.</summary>
    /// <param name="width">The width it has or may take, when known.</param>
    protected internal virtual Vector2? MeasureContent(FlexLayout layout, float? width, float? height) => null;

    /// <summary>Places the children by the element's own rule instead of the flow; true when it did.</summary>
    protected internal virtual bool ArrangeChildren(FlexLayout layout) => false;

    /// <summary>Called before the panel lays the tree out, on every shown element, parents first.</summary>
    protected internal virtual void PrepareLayout() { }

    /// <summary>Draws what the element shows over its background and under its children.</summary>
    protected internal virtual void DrawContent(Painter painter) { }
}
