/*
 * Settles which item is at the top of the view, then binds and places rows from there until the
 * view is full. The scroll position is the pair topIndex and topOffset, the item at the top and
 * how many pixels of it lie above the view. Dragging and ScrollToShare only change that pair, and
 * Place turns it into rows. Place first applies a wanted scroll, then brings the pair into range,
 * and only then binds rows, since rows are matched to slots counted from topIndex.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>How the list finds the rows in view, binds them and places them.</summary>
public sealed partial class ListView
{
    private Vector2? pressedAt;
    private float pressedOffset;
    private int pressedIndex;
    private bool dragging;

    /// <summary>
    /// Keeps the scroll position as it was at the press, because OnPointerMove works from the whole
    /// distance moved and not from the last step.
    /// </summary>
    protected override void OnPointerDown(PointerEventArgs args) => (pressedAt, pressedOffset, pressedIndex, dragging) = (args.Position, topOffset, topIndex, false);

    protected override void OnPointerMove(PointerEventArgs args)
    {
        if (pressedAt is not { } start)
        {
            return;
        }

        var moved = args.Position.Y - start.Y;
        if (!dragging && Math.Abs(moved) >= ScrollView.DragThreshold)
        {
            dragging = true;
            Panel?.CapturePointer(this);
        }

        // Each move goes back to the position at the press before scrolling, so steps do not add
        // up: a pointer 20 pixels below its start passes -20 however many events it took.
        if (dragging)
        {
            (topIndex, topOffset, stickToEnd) = (pressedIndex, pressedOffset, false);
            ScrollBy(-moved);
            args.StopPropagation();
        }
    }

    protected override void OnPointerUp(PointerEventArgs args) => (pressedAt, dragging) = (null, false);

    protected internal override void OnPointerCaptureLost() => (pressedAt, dragging) = (null, false);

    /// <summary>Binds and places the rows for the list's box, which the layout has just set.</summary>
    internal void Place(FlexLayout layout)
    {
        var view = viewport.ContentRect.Size;
        var count = ItemCount;
        if (count == 0 || view.Y <= 0 || MakeItem is null)
        {
            ReleaseFrom(0);
            VerticalScroller.Visible = false;
            return;
        }

        this.layout = layout;
        if (pendingScroll is { } wanted)
        {
            // Cleared first, so that one request scrolls once. An index out of range, such as -1,
            // means the last item.
            pendingScroll = null;
            Reveal(wanted < 0 || wanted >= count ? count - 1 : wanted, view);
        }
        else if (stickToEnd)
        {
            Reveal(count - 1, view);
        }

        topIndex = Math.Clamp(topIndex, 0, count - 1);
        Normalize(view.X);
        KeepEndFilled(view);

        // The top row starts above the view by the offset. With an offset of 30, rows 50 high and
        // a view of 100, rows lie at -30, 20 and 70, so three are used and y ends at 120.
        var y = -topOffset;
        var used = 0;
        for (var index = topIndex; index < count && y < view.Y; index++, used++)
        {
            var row = RowFor(used, index);
            var height = HeightOf(row, index, view.X);
            row.Layout = new Rect(new(0, y), new(view.X, y + height));
            layout.Arrange(row);
            y += height;
        }

        ReleaseFrom(used);
        rebindAll = false;
        // The hidden part of the top row is taken off the count: three rows with 30 of 50 pixels
        // hidden give 2.4. With 10 items and topIndex 4, the bar then stands at 4.6 / 7.6, with a
        // thumb of 0.24.
        var shown = used > 0 ? used - (topOffset / Math.Max(1, HeightOf(rows[0].Element, topIndex, view.X))) : 0;
        VerticalScroller.Visible = count > 1 && (topIndex > 0 || topOffset > 0 || y > view.Y || used < count);
        VerticalScroller.Set(count > 1 ? (topIndex + (topOffset / Math.Max(1, HeightOf(rows[0].Element, topIndex, view.X)))) / Math.Max(1, count - shown) : 0, shown / count);
    }

    private FlexLayout? layout;

    private float HeightOf(int index, float width)
    {
        if (VirtualizationMethod == VirtualizationMethod.FixedHeight)
        {
            return FixedItemHeight;
        }

        if (heights.TryGetValue(index, out var known))
        {
            return known;
        }

        // An item out of view is measured on a spare row, bound to it for the moment.
        var probe = spare.Count > 0 ? spare[^1] : MakeRow();
        // The probe stays in the spare list while in use, so the next measurement finds it there
        // instead of making another.
        if (spare.Count == 0)
        {
            spare.Add(probe);
        }

        viewport.Add(probe);
        BindItem?.Invoke(probe, index);
        layout?.Restyle(probe);
        var height = Measure(probe, index, width);
        UnbindItem?.Invoke(probe, index);
        probe.RemoveFromHierarchy();
        return height;
    }

    /// <summary>
    /// For a row already bound to the item, which can be measured itself without a probe.
    /// </summary>
    private float HeightOf(Element row, int index, float width) =>
        VirtualizationMethod == VirtualizationMethod.FixedHeight ? FixedItemHeight
            : heights.TryGetValue(index, out var known) ? known
            : Measure(row, index, width);

    private float Measure(Element row, int index, float width)
    {
        // At least 1, so that loops adding up measured heights always advance.
        var height = Math.Max(1, layout?.Measure(row, width, null, new Vector2(width, float.NaN)).Y ?? FixedItemHeight);
        heights[index] = height;
        return height;
    }

    /// <summary>
    /// Gives the slot a row bound to the item: the one in the slot, one from a later slot, or one
    /// bound anew. Slots must be asked for in order from 0, as a new row is inserted at the slot.
    /// </summary>
    private Element RowFor(int slot, int index)
    {
        if (slot < rows.Count && rows[slot].Index == index && !rebindAll)
        {
            return rows[slot].Element;
        }

        // Rows move between slots as the list scrolls; one already bound to this item is kept as it is.
        var existing = -1;
        for (var i = slot; i < rows.Count && existing < 0; i++)
        {
            existing = rows[i].Index == index ? i : -1;
        }

        if (existing >= 0 && !rebindAll)
        {
            // With rows for items 4, 5, 6 and a new top of 5, the rows for 5 and 6 move forward in
            // turn, and the row for 4 ends up last, to be bound to 7.
            var kept = rows[existing];
            rows.RemoveAt(existing);
            rows.Insert(slot, kept);
            return kept.Element;
        }

        Element element;
        if (slot < rows.Count)
        {
            // Must come before the slot is overwritten, as unbinding needs the old index.
            Unbind(rows[slot]);
            element = rows[slot].Element;
            rows[slot] = new Row(element, index);
        }
        else
        {
            element = spare.Count > 0 ? spare[^1] : MakeRow();
            spare.Remove(element);
            rows.Insert(slot, new Row(element, index));
            viewport.Add(element);
        }

        BindItem?.Invoke(element, index);
        layout?.Restyle(element);
        // Binding may have changed the content, so the height known so far is dropped and Place
        // measures the row again.
        heights.Remove(index);
        return element;
    }

    private Element MakeRow()
    {
        var row = MakeItem!();
        row.AddToClassList("list-row");
        return row;
    }

    private void ReleaseFrom(int used)
    {
        // Runs backwards so that a removal does not shift the rows still to be visited.
        for (var i = rows.Count - 1; i >= used; i--)
        {
            Unbind(rows[i]);
            rows[i].Element.RemoveFromHierarchy();
            spare.Add(rows[i].Element);
            rows.RemoveAt(i);
        }
    }

    private void Unbind(Row row) => UnbindItem?.Invoke(row.Element, row.Index);

    /// <summary>Moves the top item on or back until the offset lies within it.</summary>
    private void Normalize(float width)
    {
        var count = ItemCount;
        if (count == 0)
        {
            (topIndex, topOffset) = (0, 0);
            return;
        }

        topIndex = Math.Clamp(topIndex, 0, count - 1);
        // An offset of -30 at item 5, with item 4 being 50 high, becomes an offset of 20 at item
        // 4.
        while (topOffset < 0 && topIndex > 0)
        {
            topIndex--;
            topOffset += HeightOf(topIndex, width);
        }

        while (topIndex < count - 1 && topOffset >= HeightOf(topIndex, width))
        {
            topOffset -= HeightOf(topIndex, width);
            topIndex++;
        }

        topOffset = Math.Max(0, topOffset);
    }

    /// <summary>The last items fill the view from its bottom, rather than leaving room below them.</summary>
    private void KeepEndFilled(Vector2 view)
    {
        var below = -topOffset;
        for (var index = topIndex; index < ItemCount && below < view.Y; index++)
        {
            below += HeightOf(index, view.X);
        }

        if (below < view.Y)
        {
            // Forced, because Reveal would otherwise leave the position alone when it lies past
            // the one that fills the view.
            Reveal(ItemCount - 1, view, force: true);
        }
    }

    /// <summary>Scrolls the least that shows the whole item, or its top when it is taller than the view.</summary>
    private void Reveal(int index, Vector2 view, bool force = false)
    {
        if (index < topIndex || (index == topIndex && topOffset > 0))
        {
            (topIndex, topOffset) = (index, 0);
            return;
        }

        var bottom = HeightOf(index, view.X);
        var first = index;
        // Walks back until the view is full. For item 9 with heights of 40 and a view of 100, the
        // sum reaches 120 at item 7, so item 7 goes on top with 20 pixels hidden.
        while (first > 0 && bottom < view.Y)
        {
            first--;
            bottom += HeightOf(first, view.X);
        }

        var offset = Math.Max(0, bottom - view.Y);
        if (force || first > topIndex || (first == topIndex && offset > topOffset))
        {
            (topIndex, topOffset) = (first, offset);
        }
    }

    private void ScrollToShare(float share)
    {
        var count = ItemCount;
        // Otherwise the next Place would go straight back to the last item.
        stickToEnd = false;
        var at = share * Math.Max(0, count - 1);
        // The fraction is dropped, so the bar moves by whole items: 0.58 of 11 items gives 5.8 and
        // so item 5. A share of 1 puts the last item on top, and KeepEndFilled then pulls it down.
        topIndex = (int)Math.Floor(at);
        topOffset = 0;
        Normalize(viewport.ContentRect.Size.X);
    }
}
