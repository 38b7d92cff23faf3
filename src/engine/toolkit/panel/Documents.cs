
namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// The documents on screen, lowest sorting order first. They lie over the canvases, take the pointer before them
/// and the keys while one of their elements has the focus.
/// </summary>
public sealed class Documents
{
    private readonly List<Panel> shown = [];
    private readonly Runtime runtime;
    private Panel? holder;

    internal Documents(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Panel> Shown => shown;

    /// <summary>Shows the document over those of a lower order, in a panel of its own that it keeps.</summary>
    public Panel Show(ElementDocument document)
    {
        var panel = document.OwnerPanel ?? new Panel(document, runtime.TextMetrics, runtime.Clipboard, new(runtime.Console.Exception));
        if (!shown.Contains(panel))
        {
            shown.Add(panel);
        }

        Update(panel);
        return panel;
    }

    public void Hide(ElementDocument document)
    {
        if (document.OwnerPanel is { } panel && shown.Remove(panel))
        {
            holder = holder == panel ? null : holder;
            panel.SetFocus(null);
        }
    }

    public bool IsShown(ElementDocument document) => document.OwnerPanel is { } panel && shown.Contains(panel);

    internal void Update()
    {
        // An insertion sort keeps documents of one order as they came, so a later one lies on top, and allocates nothing.
        for (var i = 1; i < shown.Count; i++)
        {
            var panel = shown[i];
            var j = i - 1;
            for (; j >= 0 && shown[j].Document.SortingOrder > panel.Document.SortingOrder; j--)
            {
                shown[j + 1] = shown[j];
            }

            shown[j + 1] = panel;
        }

        // A handler may hide a document while the documents update.
        for (var i = 0; i < shown.Count; i++)
        {
            Update(shown[i]);
        }
    }

    // A document can be shown before the window has its typefaces, which the host then hands the runtime. A panel
    // whose work fails, in a binding, the layout or a scheduled task, is logged and leaves the others to theirs.
    private void Update(Panel panel) => runtime.Console.Guard(
        static update =>
        {
            update.Panel.ScreenMetrics = update.Runtime.TextMetrics;
            update.Panel.Update(update.Runtime.Screen.Size, update.Runtime.Time.UnscaledNow, update.Runtime.Screen.Dpi);
        },
        (Runtime: runtime, Panel: panel));

    /// <summary>The highest sorting order shown; none while no document is.</summary>
    internal float? TopOrder => shown.Count == 0 ? null : shown.Max(panel => panel.Document.SortingOrder);

    /// <summary>
    /// Draws each document over the canvases of its order and below, and under those of a higher order: what the
    /// phone itself shows over the application, such as a full-screen ad, lies over its documents too.
    /// </summary>
    internal void Draw(DrawList list, Canvases canvases)
    {
        var drawn = float.NegativeInfinity;
        for (var i = 0; i < shown.Count; i++)
        {
            var (panel, order) = (shown[i], shown[i].Document.SortingOrder);
            DrawGuarded(list.Flats, static draw => draw.Canvases.Draw(draw.List, draw.Above, draw.AtMost), (Canvases: canvases, List: list, Above: drawn, AtMost: order));
            drawn = Math.Max(drawn, order);
            DrawGuarded(list.Flats, static draw => draw.Panel.Draw(draw.Flats), (Panel: panel, Flats: list.Flats));
        }

        DrawGuarded(list.Flats, static draw => draw.Canvases.Draw(draw.List, draw.Above), (Canvases: canvases, List: list, Above: drawn));
    }

    /// <summary>Whether a document took the pointer event, which then goes nowhere else.</summary>
    internal bool Take(PointerEvent pointer)
    {
        switch (pointer.Action)
        {
            case PointerAction.Down:
                holder = null;
                for (var i = shown.Count - 1; i >= 0; i--)
                {
                    if (shown[i].PointerDown(pointer.Position))
                    {
                        holder = shown[i];
                        BlurOthers(holder);
                        return true;
                    }
                }

                return false;
            case PointerAction.Move:
                var taken = holder?.PointerMove(pointer.Position) ?? false;
                foreach (var panel in shown)
                {
                    if (panel != holder)
                    {
                        panel.PointerMove(pointer.Position);
                    }
                }

                return taken;
            case PointerAction.Up:
                var released = holder?.PointerUp(pointer.Position) ?? false;
                holder = null;
                return released;
            case PointerAction.Scroll:
                for (var i = shown.Count - 1; i >= 0; i--)
                {
                    if (shown[i].PointerWheel(pointer.Position, pointer.Wheel))
                    {
                        return true;
                    }
                }

                return false;
        }

        return false;
    }

    internal bool Take(KeyEvent key)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Key(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A draw that fails is logged and what it added is taken away again, so that half of it covers nothing.</summary>
    private void DrawGuarded<T>(List<FlatDraw> flats, Action<T> draw, T state)
    {
        var start = flats.Count;
        try
        {
            draw(state);
        }
        catch (Exception exception)
        {
            flats.RemoveRange(start, flats.Count - start);
            runtime.Console.Exception(exception);
        }
    }

    private void BlurOthers(Panel keeper)
    {
        foreach (var panel in shown)
        {
            if (panel != keeper)
            {
                panel.SetFocus(null);
            }
        }
    }
}
