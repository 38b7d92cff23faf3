using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>The pointer and the keys: what the panel takes, and where in its tree it goes.</summary>
public sealed partial class Panel
{
    private Element? captured;
    private Element? hovered;
    private bool clickCancelled;

    /// <summary>Whether the point, in screen pixels, lies on an element that takes the pointer.</summary>
    public bool Covers(Vector2 screenPoint) => Pick(ScreenToPanel(screenPoint)) is not null;

    /// <summary>A press at a point in screen pixels; false when nothing of the panel lies there.</summary>
    public bool PointerDown(Vector2 screenPoint)
    {
        var point = ScreenToPanel(screenPoint);
        var target = Pick(point);
        if (target is null)
        {
            SetFocus(null);
            return false;
        }

        captured = target;
        clickCancelled = false;
        SetChainState(target, PseudoStates.Active, true);
        var focusable = target;
        while (focusable is not null && !(focusable.Focusable && focusable.EnabledInHierarchy))
        {
            focusable = focusable.Parent;
        }

        SetFocus(focusable);
        Bubble(PointerKind.Down, target, point, Vector2.Zero);
        return true;
    }

    /// <summary>A move; true when the panel holds the pointer.</summary>
    public bool PointerMove(Vector2 screenPoint)
    {
        var point = ScreenToPanel(screenPoint);
        Hover(captured ?? Pick(point));
        if (captured is not { } holder)
        {
            return false;
        }

        Bubble(PointerKind.Move, holder, point, Vector2.Zero);
        return true;
    }

    /// <summary>A release; true when the panel held the pointer. A release on the element pressed is a click.</summary>
    public bool PointerUp(Vector2 screenPoint)
    {
        if (captured is not { } holder)
        {
            return false;
        }

        var point = ScreenToPanel(screenPoint);
        captured = null;
        SetChainState(holder, PseudoStates.Active, false);
        Bubble(PointerKind.Up, holder, point, Vector2.Zero);
        if (!clickCancelled && holder.Panel == this && holder.ContainsPanelPoint(point))
        {
            Bubble(PointerKind.Click, holder, point, Vector2.Zero);
        }

        Hover(Pick(point));
        return true;
    }

    /// <summary>The wheel at a point; positive steps scroll down. False when nothing of the panel lies there.</summary>
    public bool PointerWheel(Vector2 screenPoint, Vector2 steps)
    {
        var point = ScreenToPanel(screenPoint);
        if (Pick(point) is not { } target)
        {
            return false;
        }

        Bubble(PointerKind.Wheel, target, point, steps);
        return true;
    }

    /// <summary>A key or typed text for the focused element; false when nothing has the focus.</summary>
    public bool Key(KeyEvent key)
    {
        if (Focused is not { } target)
        {
            return false;
        }

        var args = new KeyEventArgs(target, key.Key, key.Modifiers, key.Text);
        for (var element = target; element is not null && !args.IsPropagationStopped; element = element.Parent)
        {
            if (element.EnabledInHierarchy)
            {
                var current = element;
                Faults.Guard(() => current.DeliverKey(args));
            }
        }

        if (key.Key == Engine.Key.Tab && !args.IsPropagationStopped)
        {
            MoveFocus(target, backwards: key.Modifiers.HasFlag(KeyModifiers.Shift));
        }

        return true;
    }

    /// <summary>Gives the focus to the next element that can take it, in document order, round to the first.</summary>
    private void MoveFocus(Element from, bool backwards)
    {
        var candidates = Document.Tree().Where(element => element.Focusable && element.EnabledInHierarchy && element.IsShown).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var at = candidates.IndexOf(from);
        var next = at < 0 ? 0 : (at + (backwards ? candidates.Count - 1 : 1)) % candidates.Count;
        SetFocus(candidates[next]);
    }

    /// <summary>
    /// Hands the pointer that another element holds to this one, as a scroll view does once a press turns into a
    /// drag: the first holder is told and gets no click.
    /// </summary>
    public void CapturePointer(Element element)
    {
        if (captured == element)
        {
            return;
        }

        if (captured is { } previous)
        {
            SetChainState(previous, PseudoStates.Active, false);
            Faults.Guard(previous.OnPointerCaptureLost);
        }

        captured = element;
        clickCancelled = true;
    }

    private void Bubble(PointerKind kind, Element target, Vector2 point, Vector2 wheel)
    {
        var args = new PointerEventArgs(target, point, wheel);
        for (var element = target; element is not null && !args.IsPropagationStopped; element = element.Parent)
        {
            if (element.EnabledInHierarchy)
            {
                args.CurrentTarget = element;
                var current = element;
                Faults.Guard(() => current.Deliver(kind, args));
            }
        }
    }

    private void Hover(Element? element)
    {
        if (element == hovered)
        {
            return;
        }

        if (hovered is not null)
        {
            SetChainState(hovered, PseudoStates.Hover, false);
        }

        hovered = element;
        if (element is not null)
        {
            SetChainState(element, PseudoStates.Hover, true);
        }
    }

    private static void SetChainState(Element element, PseudoStates state, bool on)
    {
        for (var above = element; above is not null; above = above.Parent)
        {
            above.SetState(state, on);
        }
    }
}
