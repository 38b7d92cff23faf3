/*
 * Keeps the enabled canvases sorted by order and walks their object trees for drawing and for
 * finding what lies under the pointer. Canvases enter and leave the list as they are enabled and
 * disabled. Both walks carry a Placement down from parent to child, so the picture and the hit
 * areas agree. Drawing goes from back to front, and the search within a canvas goes the other way,
 * so what is painted last is found first.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

public sealed class Canvases
{
    private readonly List<Canvas> bottomToTop = [];

    /// <summary>The topmost button, click handler or blocking graphic under a screen point.</summary>
    public SceneObject? Hit(Vector2 point) => Target(point).Node;

    /// <summary>The topmost object under a screen point that takes a press, and whether its controls respond to it.</summary>
    /// <param name="above">Only canvases of a higher order count.</param>
    internal (SceneObject? Node, bool Interactable) Target(Vector2 point, float above = float.NegativeInfinity)
    {
        (SceneObject? Node, bool Interactable) hit = (null, false);
        // There is no early exit: the walk runs from the bottom up, and a later hit replaces an
        // earlier one.
        foreach (var canvas in bottomToTop)
        {
            if (canvas.Order <= above)
            {
                continue;
            }

            if (Hit(canvas.Owner, Placement.Of(canvas.Owner), point, interactable: true) is { Node: not null } found)
            {
                hit = found;
            }
        }

        return hit;
    }

    internal static bool HandlesClicks(SceneObject node) => node.ComponentList.Exists(static component => component is IPointerClickHandler && component.IsLive);

    /// <summary>
    /// Goes in after the last canvas of the same or a lower order. With orders 0, 5, 5, 10 a new 5
    /// lands at index 3, above its equals; if none is lower or equal, FindLastIndex gives -1 and it
    /// lands at 0.
    /// </summary>
    internal void Add(Canvas canvas) => bottomToTop.Insert(bottomToTop.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(Canvas canvas) => bottomToTop.Remove(canvas);

    /// <summary>Draws the canvases whose order lies in the range, lowest first.</summary>
    internal void Draw(DrawList list, float above = float.NegativeInfinity, float atMost = float.PositiveInfinity)
    {
        foreach (var canvas in bottomToTop)
        {
            if (canvas.Order > above && canvas.Order <= atMost)
            {
                Draw(canvas.Owner, Placement.Of(canvas.Owner), list.Flats, alpha: 1);
            }
        }
    }

    private static (SceneObject? Node, bool Interactable) Hit(SceneObject node, Placement placement, Vector2 point, bool interactable)
    {
        // A fader that does not block hides its whole subtree from the search. Interactable can
        // only be narrowed on the way down, so an inner group can't switch it back on.
        if (node.Get<GroupFader>() is { IsLive: true } fader)
        {
            if (!fader.BlocksPointer)
            {
                return (null, false);
            }

            interactable &= fader.Interactable;
        }

        // Children lie over their parent and later ones over earlier ones, so they are tried
        // first, last to first. A child is found even where it sticks out of its parent's box.
        for (var i = node.ChildList.Count - 1; i >= 0; i--)
        {
            var child = node.ChildList[i];
            if (child.Active && Hit(child, placement.Place(child), point, interactable) is { Node: not null } hit)
            {
                return hit;
            }
        }

        // A held button is drawn smaller, but must not slip out from under a finger near its edge.
        var button = node.Get<Button>();
        // Place has already multiplied the scale by 0.93, and the division undoes that: a button
        // 200 pixels wide is drawn at 186 but tested at 200.
        var area = (button is { IsPressed: true } ? placement with { Scale = placement.Scale / Button.PressedScale } : placement).Area;
        var responds = interactable && (button is { IsLive: true } || HandlesClicks(node));
        // A blocking graphic takes the press even in a group that is not interactable; the node
        // then comes back with false.
        var takesPress = responds || node.ComponentList.Exists(static component => component is Graphic { IsLive: true, BlocksPointer: true });
        return takesPress && area.Contains(point) ? (node, interactable) : (null, false);
    }

    private static void Draw(SceneObject node, Placement placement, List<FlatDraw> draws, float alpha)
    {
        if (node.Get<GroupFader>() is { IsLive: true } fader)
        {
            alpha *= fader.Alpha;
        }

        // Alpha is only multiplied on the way down, so nothing below could become visible again.
        if (alpha <= 0)
        {
            return;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { IsLive: true } graphic)
            {
                var first = draws.Count;
                graphic.Draw(placement, draws);
                // A graphic may add several draws, so the ones from first onwards are faded. At
                // alpha 0.5 an A of 200 becomes 100.
                for (var i = first; alpha < 1 && i < draws.Count; i++)
                {
                    draws[i] = draws[i] with { Color = draws[i].Color with { A = (byte)MathF.Round(draws[i].Color.A * alpha) } };
                }
            }
        }

        foreach (var child in node.ChildList)
        {
            if (child.Active)
            {
                Draw(child, placement.Place(child), draws, alpha);
            }
        }
    }
}
