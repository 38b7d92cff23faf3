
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

        for (var i = 0; i < shown.Count; i++)
        {
            // A handler may hide a document while the documents update.
            if (i < shown.Count)
            {
                Update(shown[i]);
            }
        }
    }

    // A document can be shown before the window has its typefaces, which the host then hands the runtime.
    private void Update(Panel panel)
    {
        panel.ScreenMetrics = runtime.TextMetrics;
        panel.Update(runtime.Screen.Size, runtime.Time.UnscaledNow, runtime.Screen.Dpi);
    }

    /// <summary>The highest sorting order shown; none while no document is.</summary>
    internal float? TopOrder => shown.Count == 0 ? null : shown.Max(panel => panel.Document.SortingOrder);

    /// <summary>
    /// Draws each document over the canvases of its order and below, and under those of a higher order: what the
    /// phone itself shows over the application, such as a full-screen ad, lies over its documents too.
    /// </summary>
    internal void Draw(DrawList list, Canvases canvases)
    {
        var drawn = float.NegativeInfinity;
        foreach (var panel in shown)
        {
            canvases.Draw(list, drawn, panel.Document.SortingOrder);
            drawn = Math.Max(drawn, panel.Document.SortingOrder);
            panel.Draw(list.Flats);
        }

        canvases.Draw(list, drawn);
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
