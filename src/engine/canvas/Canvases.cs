using System.Numerics;

namespace PartyOfSix.Engine;

public sealed class Canvases
{
    private readonly List<Canvas> bottomToTop = [];

    /// <summary>The topmost button or blocking graphic under a screen point.</summary>
    public SceneObject? Hit(Vector2 point)
    {
        SceneObject? hit = null;
        foreach (var canvas in bottomToTop)
        {
            hit = Hit(canvas.Owner, Placement.Of(canvas.Owner), point) ?? hit;
        }

        return hit;
    }

    internal void Add(Canvas canvas) => bottomToTop.Insert(bottomToTop.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(Canvas canvas) => bottomToTop.Remove(canvas);

    internal void Draw(DrawList list)
    {
        foreach (var canvas in bottomToTop)
        {
            Draw(canvas.Owner, Placement.Of(canvas.Owner), list.Flats);
        }
    }

    private static SceneObject? Hit(SceneObject node, Placement placement, Vector2 point)
    {
        for (var i = node.ChildList.Count - 1; i >= 0; i--)
        {
            var child = node.ChildList[i];
            if (child.Active && Hit(child, placement.Place(child), point) is { } hit)
            {
                return hit;
            }
        }

        // A held button is drawn smaller, but must not slip out from under a finger near its edge.
        var button = node.Get<Button>();
        var area = (button is { IsPressed: true } ? placement with { Scale = placement.Scale / Button.PressedScale } : placement).Area;
        var takesPress = button is { IsLive: true } || node.Get<Graphic>() is { IsLive: true, BlocksPointer: true };
        return takesPress && area.Contains(point) ? node : null;
    }

    private static void Draw(SceneObject node, Placement placement, List<FlatDraw> draws)
    {
        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { IsLive: true } graphic)
            {
                graphic.Draw(placement, draws);
            }
        }

        foreach (var child in node.ChildList)
        {
            if (child.Active)
            {
                Draw(child, placement.Place(child), draws);
            }
        }
    }
}
