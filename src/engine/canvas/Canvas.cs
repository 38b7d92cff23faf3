using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>An overlay that covers the window and scales with it. Later children lie over earlier ones.</summary>
public sealed class Canvas : Component
{
    /// <summary>A canvas with a higher order lies on top.</summary>
    public int Order { get; init; }

    /// <summary>A screen point in canvas units from the centre, Y up.</summary>
    public Vector2 ScreenToLocal(Vector2 point)
    {
        var placement = Placement.Of(Owner);
        return (point - placement.Center) / placement.Scale * new Vector2(1, -1);
    }

    protected internal override void OnEnable() => Runtime.Canvases.Add(this);

    protected internal override void OnDisable() => Runtime.Canvases.Remove(this);
}
