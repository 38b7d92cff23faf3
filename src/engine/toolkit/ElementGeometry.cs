using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>Where the last layout put the element.</summary>
public partial class Element
{
    private Panel? ownerPanel;

    public event Action? GeometryChanged;

    /// <summary>The border box in the parent's pixels, from the parent's top left.</summary>
    public Rect Layout { get; internal set; }

    /// <summary>The border box in panel pixels, after scaling and scrolling.</summary>
    public Rect WorldBound => new(WorldOrigin, WorldOrigin + (Layout.Size * WorldScale));

    /// <summary>The part of the panel where the element may show, after its clipping ancestors.</summary>
    public Rect? WorldClip { get; internal set; }

    /// <summary>Whether the last layout showed it: displayed and visible, itself and all above it.</summary>
    public bool IsShown { get; internal set; }

    internal Vector2 WorldOrigin { get; set; }

    internal float WorldScale { get; set; } = 1;

    internal float WorldOpacity { get; set; } = 1;

    /// <summary>Shifts the children, as scrolling does, without changing the layout.</summary>
    internal Vector2 ChildShift { get; set; }

    internal Rect LastGeometry { get; set; }

    internal Panel? OwnerPanel
    {
        get => ownerPanel;
        set => ownerPanel = value;
    }

    /// <summary>The box inside the borders and padding, in the element's own pixels.</summary>
    public Rect ContentRect
    {
        get
        {
            var style = Computed;
            var min = new Vector2(style.BorderLeftWidth + style.PaddingLeft, style.BorderTopWidth + style.PaddingTop);
            var max = Layout.Size - new Vector2(style.BorderRightWidth + style.PaddingRight, style.BorderBottomWidth + style.PaddingBottom);
            return new(min, Vector2.Max(min, max));
        }
    }

    public Vector2 PanelToLocal(Vector2 panelPoint) => (panelPoint - WorldOrigin) / WorldScale;

    public Vector2 LocalToPanel(Vector2 localPoint) => WorldOrigin + (localPoint * WorldScale);

    /// <summary>Whether the point, in panel pixels, lies on the element where it is shown.</summary>
    public bool ContainsPanelPoint(Vector2 panelPoint) => WorldBound.Contains(panelPoint) && (WorldClip is not { } clip || clip.Contains(panelPoint));

    internal void RaiseGeometryChanged() => GeometryChanged?.Invoke();
}
