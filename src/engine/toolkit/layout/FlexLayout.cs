/*
 * Turns computed styles into Layout boxes. Arrange works from the top down: it reads the box its
 * element already has, gives each child in the flow or at an absolute place a box within it, and
 * then calls itself on that child. Where a style leaves a size open, Measure asks the content or
 * the children for it, from the bottom up, and writes no boxes. Flow children pass through
 * Hypothetical for a starting size, PlaceLines for the split into lines, Resolve for growing and
 * shrinking, and Place for their final boxes. The nested calls share one list of items, which each
 * level empties of its own entries before it goes deeper.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Lays a tree out as a subset of flexbox: direction, wrapping, grow and shrink over a basis, justify and align,
/// margins, padding, borders, sizes in pixels or shares with their bounds, and absolute places. Sizes are border boxes.
/// </summary>
public sealed class FlexLayout(ITextMetrics metrics, Action<Element>? restyle = null)
{
    /// <summary>
    /// Scratch space shared by nested ArrangeFlow calls; a level adds its children at the end and
    /// takes them out again before any child is arranged.
    /// </summary>
    private readonly List<Item> items = [];

    public ITextMetrics Metrics { get; } = metrics;

    /// <summary>Works out the styles of an element that was put into the tree during the layout, and of all under it.</summary>
    public void Restyle(Element element) => restyle?.Invoke(element);

    /// <summary>Gives the element this box and lays out everything under it.</summary>
    public void Run(Element root, Rect box)
    {
        // The box is taken as given: the root's own width, height and bounds are not consulted
        // here.
        root.Layout = box;
        Arrange(root);
    }

    /// <summary>
    /// The border box that the element would take. A known width or height is kept; a share of the parent's inner
    /// size needs that size.
    /// </summary>
    public Vector2 Measure(Element element, float? width, float? height, Vector2? parentInner = null, float? availableWidth = null)
    {
        var style = element.Computed;
        // A size from the caller wins over the style. Both are border boxes, so a width of 100
        // with 10 of padding on each side leaves an inner width of 80.
        width ??= style.Width.Resolve(parentInner?.X);
        height ??= style.Height.Resolve(parentInner?.Y);
        var edges = Edges(style);
        var innerWidth = width - edges.X;
        var innerHeight = height - edges.Y;
        var content = Vector2.Zero;
        // With both sizes known the content cannot change the result, so it is not measured.
        if (width is null || height is null)
        {
            // Without a width of its own the element may still be limited by what its parent can
            // offer; if that is missing too, the room stays null and nothing limits the content.
            var room = innerWidth ?? (availableWidth - edges.X);
            content = element.MeasureContent(this, room is { } r ? Math.Max(0, r) : null, innerHeight)
                ?? MeasureChildren(element, innerWidth, innerHeight, room);
        }

        var size = new Vector2(width ?? (content.X + edges.X), height ?? (content.Y + edges.Y));
        // The bounds apply to sizes from the caller as well, so a result can differ from the width
        // or height passed in.
        return Clamp(style, size, parentInner);
    }

    /// <summary>Lays out the children of an element whose own box is already set.</summary>
    public void Arrange(Element element)
    {
        // An element that answers true has placed its own flow children; its absolute children are
        // still placed below.
        if (!element.ArrangeChildren(this))
        {
            ArrangeFlow(element);
        }

        ArrangeAbsolute(element);
    }

    internal static Vector2 Edges(ComputedStyle style) => new(
        style.PaddingLeft + style.PaddingRight + style.BorderLeftWidth + style.BorderRightWidth,
        style.PaddingTop + style.PaddingBottom + style.BorderTopWidth + style.BorderBottomWidth);

    private static Vector2 Margins(ComputedStyle style) => new(style.MarginLeft + style.MarginRight, style.MarginTop + style.MarginBottom);

    /// <summary>
    /// A hidden or absolute child takes no room, so it must be left out both when measuring and
    /// when arranging, or the two would disagree.
    /// </summary>
    private static bool InFlow(Element child) => child.Computed.Display != DisplayStyle.None && child.Computed.Position == Position.Relative;

    private static bool IsRow(FlexDirection direction) => direction is FlexDirection.Row or FlexDirection.RowReverse;

    private static Vector2 Clamp(ComputedStyle style, Vector2 size, Vector2? parentInner)
    {
        var minimum = new Vector2(style.MinWidth.Resolve(parentInner?.X) ?? 0, style.MinHeight.Resolve(parentInner?.Y) ?? 0);
        var maximum = new Vector2(style.MaxWidth.Resolve(parentInner?.X) ?? float.PositiveInfinity, style.MaxHeight.Resolve(parentInner?.Y) ?? float.PositiveInfinity);
        // The minimum is applied after the maximum and so wins: a size of 40 with a maximum of 30
        // and a minimum of 50 becomes 50. The last step keeps a size from going below zero.
        return Vector2.Max(Vector2.Max(Vector2.Min(size, maximum), minimum), Vector2.Zero);
    }

    private static float Main(Vector2 size, bool row) => row ? size.X : size.Y;

    private static float Cross(Vector2 size, bool row) => row ? size.Y : size.X;

    /// <summary>
    /// Undoes Main and Cross, so the code can think in one direction for rows and columns: main 30
    /// and cross 10 give (30, 10) in a row and (10, 30) in a column.
    /// </summary>
    private static Vector2 Pair(float main, float cross, bool row) => row ? new(main, cross) : new(cross, main);

    private Vector2 MeasureChildren(Element element, float? innerWidth, float? innerHeight, float? room)
    {
        var style = element.Computed;
        var row = IsRow(style.FlexDirection);
        // If just one inner size is known, the other is passed on as NaN; if neither is, the
        // children get no parent size at all.
        var inner = new Vector2(innerWidth ?? float.NaN, innerHeight ?? float.NaN);
        Vector2? known = innerWidth is null && innerHeight is null ? null : inner;
        // The line values belong to the line being filled; main and cross hold the finished ones.
        // With room for 100, children 60, 50 and 30 wide make lines of 60 and 80, so main ends at
        // 80 and cross at the sum of both line heights.
        var (lineMain, lineCross, main, cross) = (0f, 0f, 0f, 0f);
        foreach (var child in element.ChildList)
        {
            if (!InFlow(child))
            {
                continue;
            }

            var margins = Margins(child.Computed);
            // Only a column with a known inner width can stretch a child here. The width must be
            // settled before the child is measured, since the height of wrapped text depends on
            // it.
            var stretchWidth = !row && innerWidth is { } w && Stretches(style, child) && child.Computed.Width.IsAuto ? w - margins.X : (float?)null;

            // In a row that does not wrap, a child has only the room that those before it left, so that a text there
            // is measured as high as it will be drawn once it wraps.
            var left = row && style.FlexWrap != Wrap.Wrap ? lineMain : 0;
            var size = Measure(child, stretchWidth, null, Usable(known), room is { } r ? Math.Max(0, r - left - margins.X) : null) + margins;

            // A wrapping row starts a new line where the next child would not fit.
            if (row && style.FlexWrap == Wrap.Wrap && room is { } limit && lineMain > 0 && lineMain + size.X > limit)
            {
                (main, cross, lineMain, lineCross) = (Math.Max(main, lineMain), cross + lineCross, 0, 0);
            }

            // The margins are already in the size, so neither total needs them again.
            lineMain += Main(size, row);
            lineCross = Math.Max(lineCross, Cross(size, row));
        }

        (main, cross) = (Math.Max(main, lineMain), cross + lineCross);
        return Pair(main, cross, row);
    }

    private static Vector2? Usable(Vector2? inner) => inner;

    private static bool Stretches(ComputedStyle parent, Element child)
    {
        // The child's own alignment overrides the parent's unless it is Auto.
        var align = child.Computed.AlignSelf == Align.Auto ? parent.AlignItems : child.Computed.AlignSelf;
        return align == Align.Stretch;
    }

    private void ArrangeFlow(Element element)
    {
        var style = element.Computed;
        var row = IsRow(style.FlexDirection);
        var content = element.ContentRect;
        var inner = content.Size;
        // Children lay out their own children meanwhile, so each level takes its own stretch of the shared list.
        var first = items.Count;
        foreach (var child in element.ChildList)
        {
            if (InFlow(child))
            {
                items.Add(Hypothetical(style, child, inner, row));
            }
        }

        var count = items.Count - first;
        if (count == 0)
        {
            return;
        }

        // Place arranges the children, and their ArrangeFlow calls add to the same list, so this
        // level's items move to an array that stays put. A rented array may be longer than asked
        // for, hence the span of just count items.
        var rented = System.Buffers.ArrayPool<Item>.Shared.Rent(count);
        items.CopyTo(first, rented, 0, count);
        items.RemoveRange(first, count);
        try
        {
            PlaceLines(element, rented.AsSpan(0, count), content, row);
        }
        finally
        {
            // Cleared, or a pooled array would keep the elements of a closed document alive.
            System.Buffers.ArrayPool<Item>.Shared.Return(rented, clearArray: true);
        }
    }

    private void PlaceLines(Element element, Span<Item> flow, Rect content, bool row)
    {
        var style = element.Computed;
        var inner = content.Size;
        var lineStart = 0;
        var crossOffset = 0f;
        var wraps = style.FlexWrap == Wrap.Wrap;
        while (lineStart < flow.Length)
        {
            // The first item is taken without a check, so one that is too big still gets a line
            // and the loop moves on. With wrapping and room for 100, outer sizes 60, 50 and 30
            // split into 60 and 50 + 30.
            var lineEnd = lineStart + 1;
            var used = flow[lineStart].OuterMain;
            while (lineEnd < flow.Length && (!wraps || used + flow[lineEnd].OuterMain <= Main(inner, row)))
            {
                used += flow[lineEnd].OuterMain;
                lineEnd++;
            }

            var line = flow[lineStart..lineEnd];
            // Sizes along the line come first, because LineCross and Place measure the other
            // direction at those final sizes.
            Resolve(line, Main(inner, row), row);
            // A wrapping container makes each line as thick as its largest item; otherwise the
            // single line fills the whole inner size, which is what its items stretch or align to.
            var lineCross = wraps ? LineCross(style, line, inner, row) : Cross(inner, row);
            Place(element, line, content.Min, inner, crossOffset, lineCross, row);
            crossOffset += lineCross;
            lineStart = lineEnd;
        }
    }

    private Item Hypothetical(ComputedStyle parent, Element child, Vector2 inner, bool row)
    {
        var style = child.Computed;
        var margins = Margins(style);
        // The flex basis goes before the plain width or height; only when neither gives a number
        // is the child measured.
        var basis = style.FlexBasis.Resolve(Main(inner, row)) ?? (row ? style.Width.Resolve(inner.X) : style.Height.Resolve(inner.Y));
        if (basis is null)
        {
            // In a row, the stretched height is known this early only without wrapping, since the
            // height of a wrapped line comes from its items later.
            var crossGiven = row
                ? style.Height.Resolve(inner.Y) ?? (Stretches(parent, child) && parent.FlexWrap == Wrap.NoWrap ? inner.Y - margins.Y : null)
                : style.Width.Resolve(inner.X) ?? (Stretches(parent, child) ? inner.X - margins.X : null);
            var measured = row
                ? Measure(child, null, crossGiven, inner, inner.X - margins.X)
                : Measure(child, crossGiven, null, inner, inner.X - margins.X);
            basis = Main(measured, row);
        }

        // The zero only fills the other direction, which is not read back. The item keeps the
        // unclamped basis too, because Resolve weighs shrinking by it.
        var clamped = Main(Clamp(style, Pair(basis.Value, 0, row), inner), row);
        return new Item(child, basis.Value, clamped, Main(margins, row));
    }

    private static void Resolve(Span<Item> line, float space, bool row)
    {
        var free = space;
        float grow = 0, shrink = 0;
        foreach (ref var item in line)
        {
            free -= item.OuterMain;
            grow += item.Child.Computed.FlexGrow;
            // Shrinking is weighted by basis, so larger items give up more: bases of 100 and 50 in
            // a space of 100, both with shrink 1 and no margins, lose about 33.3 and 16.7.
            shrink += item.Child.Computed.FlexShrink * item.Basis;
        }

        // By reference, because Item is a struct and the new sizes must land in the caller's span.
        // Growing splits the free space by factor: 150 free with factors 1 and 2 adds 50 and 100.
        foreach (ref var item in line)
        {
            var style = item.Child.Computed;
            if (free > 0 && grow > 0)
            {
                item.Size += free * style.FlexGrow / grow;
            }
            else if (free < 0 && shrink > 0)
            {
                item.Size += free * style.FlexShrink * item.Basis / shrink;
            }

            item.Size = Main(Clamp(style, Pair(item.Size, 0, row), null), row);
        }
    }

    private float LineCross(ComputedStyle parent, Span<Item> line, Vector2 inner, bool row)
    {
        var most = 0f;
        foreach (ref var item in line)
        {
            // No line size is passed, so nothing stretches: the line's thickness is only now being
            // found from the items' own sizes.
            most = Math.Max(most, CrossSize(parent, item, inner, row, null) + Cross(Margins(item.Child.Computed), row));
        }

        return most;
    }

    private float CrossSize(ComputedStyle parent, Item item, Vector2 inner, bool row, float? lineCross)
    {
        var style = item.Child.Computed;
        var margins = Cross(Margins(style), row);
        var given = row ? style.Height.Resolve(inner.Y) : style.Width.Resolve(inner.X);
        // Stretching fills only a size the style leaves open, and margins come off first: a line
        // of 40 with margins of 3 and 5 gives 32.
        if (given is null && lineCross is { } line && Stretches(parent, item.Child))
        {
            given = line - margins;
        }

        var size = given ?? Cross(row ? Measure(item.Child, item.Size, null, inner) : Measure(item.Child, null, item.Size, inner, inner.X - margins), row);
        return Cross(Clamp(style, Pair(0, size, row), inner), row);
    }

    private void Place(Element element, Span<Item> line, Vector2 origin, Vector2 inner, float crossOffset, float lineCross, bool row)
    {
        var style = element.Computed;
        var reverse = style.FlexDirection is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        var used = 0f;
        foreach (ref var item in line)
        {
            used += item.Size + item.Margins;
        }

        // Counted afresh from the final sizes, since growing, shrinking and bounds have changed
        // them. It is negative when the line overflows: Center then spills evenly over both ends
        // and FlexEnd over the start, while the two spacing modes fall back to packing from the
        // start.
        var free = Main(inner, row) - used;
        // With 60 free and three items, SpaceBetween leaves gaps of 30, and SpaceAround leads with
        // 10 and leaves gaps of 20.
        var (lead, between) = style.JustifyContent switch
        {
            Justify.Center => (free / 2, 0f),
            Justify.FlexEnd => (free, 0f),
            Justify.SpaceBetween when line.Length > 1 && free > 0 => (0f, free / (line.Length - 1)),
            Justify.SpaceAround when free > 0 => (free / line.Length / 2, free / line.Length),
            _ => (0f, 0f),
        };

        var position = lead;
        for (var i = 0; i < line.Length; i++)
        {
            ref var item = ref line[i];
            var child = item.Child;
            var childStyle = child.Computed;
            var cross = CrossSize(style, item, inner, row, lineCross);
            var (marginStart, marginEnd) = row ? (childStyle.MarginLeft, childStyle.MarginRight) : (childStyle.MarginTop, childStyle.MarginBottom);
            var (crossStart, crossEnd) = row ? (childStyle.MarginTop, childStyle.MarginBottom) : (childStyle.MarginLeft, childStyle.MarginRight);
            var align = childStyle.AlignSelf == Align.Auto ? style.AlignItems : childStyle.AlignSelf;
            // Stretch and start alignment both fall to the zero below; a stretched item already
            // fills the line unless its style or bounds say otherwise.
            var crossFree = lineCross - cross - crossStart - crossEnd;
            var crossAt = crossOffset + crossStart + align switch
            {
                Align.Center => crossFree / 2,
                Align.FlexEnd => crossFree,
                _ => 0,
            };

            // A reversed direction counts from the far edge: without margins, a first item of 20
            // in a space of 100 lands at 80.
            var mainAt = reverse ? Main(inner, row) - position - marginStart - item.Size : position + marginStart;
            var at = origin + Pair(mainAt, crossAt, row);
            // The box must be set before the child is arranged, as its content area and its
            // children's places follow from it.
            child.Layout = new Rect(at, at + Pair(item.Size, cross, row));
            Arrange(child);
            position += marginStart + item.Size + marginEnd + between;
        }
    }

    private void ArrangeAbsolute(Element element)
    {
        var parent = element.Computed;
        // Offsets count from inside the parent's border, over its padding, in coordinates that
        // start at the parent's own top left.
        var padding = new Rect(
            new Vector2(parent.BorderLeftWidth, parent.BorderTopWidth),
            element.Layout.Size - new Vector2(parent.BorderRightWidth, parent.BorderBottomWidth));
        var room = Vector2.Max(padding.Size, Vector2.Zero);
        foreach (var child in element.ChildList)
        {
            var style = child.Computed;
            if (style.Display == DisplayStyle.None || style.Position != Position.Absolute)
            {
                continue;
            }

            var margins = Margins(style);
            var (left, right) = (style.Left.Resolve(room.X), style.Right.Resolve(room.X));
            var (top, bottom) = (style.Top.Resolve(room.Y), style.Bottom.Resolve(room.Y));
            // Two opposite offsets settle an open size: in a room of 200, left 10 and right 30
            // without margins give a width of 160. A negative result is raised to zero by the
            // clamp in Measure.
            var width = style.Width.Resolve(room.X) ?? (left is { } l && right is { } r ? room.X - l - r - margins.X : null);
            var height = style.Height.Resolve(room.Y) ?? (top is { } t && bottom is { } b ? room.Y - t - b - margins.Y : null);
            var size = Measure(child, width, height, room, room.X - (left ?? 0) - (right ?? 0) - margins.X);
            // Left wins over right. With neither, the child starts at the content corner; the
            // padding box's corner is subtracted here because it is added back below.
            var x = left is { } fromLeft ? fromLeft + style.MarginLeft
                : right is { } fromRight ? room.X - fromRight - size.X - style.MarginRight
                : element.ContentRect.Min.X - padding.Min.X + style.MarginLeft;
            var y = top is { } fromTop ? fromTop + style.MarginTop
                : bottom is { } fromBottom ? room.Y - fromBottom - size.Y - style.MarginBottom
                : element.ContentRect.Min.Y - padding.Min.Y + style.MarginTop;
            var at = padding.Min + new Vector2(x, y);
            child.Layout = new Rect(at, at + size);
            Arrange(child);
        }
    }

    /// <summary>
    /// Basis is the size before bounds, and Size starts clamped and is then changed in place by
    /// Resolve. Margins is the sum of both along the main direction.
    /// </summary>
    private record struct Item(Element Child, float Basis, float Size, float Margins)
    {
        /// <summary>
        /// Margins count towards the space used but never grow or shrink.
        /// </summary>
        public readonly float OuterMain => Size + Margins;
    }
}
