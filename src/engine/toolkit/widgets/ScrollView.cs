using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

public enum ScrollViewMode
{
    Vertical,
    Horizontal,
    VerticalAndHorizontal,
}

/// <summary>
/// Shows a part of content taller or wider than itself, moved by the wheel, by dragging the content and by its
/// scroll bars. A press that moves a little way becomes a drag, and the element pressed gets no click.
/// </summary>
public sealed class ScrollView : Element
{
    /// <summary>Panel pixels for one step of the wheel.</summary>
    public const float WheelStep = 40;

    /// <summary>How far a press may move before it drags the content.</summary>
    public const float DragThreshold = 8;

    private readonly Element viewport = new("viewport");
    private readonly Element content = new("content");
    private Vector2? pressedAt;
    private Vector2 offsetAtPress;
    private bool dragging;

    public ScrollView(ScrollViewMode mode = ScrollViewMode.Vertical)
    {
        AddToClassList("scroll-view");
        viewport.AddToClassList("scroll-viewport");
        content.AddToClassList("scroll-content");
        viewport.Style.Overflow = Overflow.Hidden;
        viewport.Style.FlexGrow = 1;
        viewport.Style.FlexShrink = 1;
        content.Style.FlexShrink = 0;
        viewport.Add(content);
        AddPart(viewport);
        AddPart(VerticalScroller);
        AddPart(HorizontalScroller);
        VerticalScroller.Dragged += share => ScrollOffset = ScrollOffset with { Y = share * Range.Y };
        HorizontalScroller.Dragged += share => ScrollOffset = ScrollOffset with { X = share * Range.X };
        Mode = mode;
    }

    public ScrollViewMode Mode
    {
        get;
        set
        {
            field = value;
            content.Style.FlexGrow = 0;
            viewport.Style.AlignItems = value == ScrollViewMode.Vertical ? Align.Stretch : Align.FlexStart;
        }
    }

    public Scroller VerticalScroller { get; } = new(vertical: true);

    public Scroller HorizontalScroller { get; } = new(vertical: false);

    public ScrollerVisibility VerticalScrollerVisibility { get; set; }

    public ScrollerVisibility HorizontalScrollerVisibility { get; set; }

    public override Element ContentContainer => content;

    /// <summary>How far the content is moved up and left, in panel pixels, within what the content allows.</summary>
    public Vector2 ScrollOffset
    {
        get;
        set => field = Vector2.Clamp(value, Vector2.Zero, Range);
    }

    /// <summary>The most the content can move, as of the last layout.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, content.Layout.Size - viewport.ContentRect.Size) * Allowed;

    private Vector2 Allowed => Mode switch
    {
        ScrollViewMode.Vertical => new(0, 1),
        ScrollViewMode.Horizontal => new(1, 0),
        _ => Vector2.One,
    };

    /// <summary>Scrolls as little as it takes to bring the element, somewhere in the content, into view.</summary>
    public void ScrollTo(Element element)
    {
        var top = element.WorldBound.Min.Y - content.WorldBound.Min.Y;
        var bottom = top + element.WorldBound.Size.Y;
        var height = viewport.ContentRect.Size.Y;
        var y = ScrollOffset.Y;
        y = bottom > y + height ? bottom - height : y;
        y = top < y ? top : y;
        ScrollOffset = ScrollOffset with { Y = y };
    }

    protected internal override void PrepareLayout()
    {
        ScrollOffset = ScrollOffset;
        viewport.ChildShift = -ScrollOffset;
        var range = Range;
        var view = viewport.ContentRect.Size;
        var whole = content.Layout.Size;
        VerticalScroller.Visible = Shows(VerticalScrollerVisibility, range.Y > 0.5f && Mode != ScrollViewMode.Horizontal);
        HorizontalScroller.Visible = Shows(HorizontalScrollerVisibility, range.X > 0.5f && Mode != ScrollViewMode.Vertical);
        VerticalScroller.Set(range.Y > 0 ? ScrollOffset.Y / range.Y : 0, whole.Y > 0 ? view.Y / whole.Y : 1);

        // The content keeps clear of the bars, so no text runs under them.
        viewport.Style.MarginRight = VerticalScroller.Visible ? VerticalScroller.Computed.Width.Resolve(null) ?? 0 : 0;
        viewport.Style.MarginBottom = HorizontalScroller.Visible ? HorizontalScroller.Computed.Height.Resolve(null) ?? 0 : 0;
        HorizontalScroller.Set(range.X > 0 ? ScrollOffset.X / range.X : 0, whole.X > 0 ? view.X / whole.X : 1);
    }

    protected override void OnWheel(PointerEventArgs args)
    {
        var before = ScrollOffset;
        var steps = Mode == ScrollViewMode.Horizontal ? new Vector2(args.Wheel.X + args.Wheel.Y, 0) : args.Wheel;
        ScrollOffset += steps * WheelStep;

        // A view that is at its end lets the wheel go on to the one around it.
        if (ScrollOffset != before)
        {
            args.StopPropagation();
        }
    }

    protected override void OnPointerDown(PointerEventArgs args)
    {
        (pressedAt, offsetAtPress, dragging) = (args.Position, ScrollOffset, false);
    }

    protected override void OnPointerMove(PointerEventArgs args)
    {
        if (pressedAt is not { } start)
        {
            return;
        }

        var moved = args.Position - start;
        if (!dragging && (moved * Allowed).Length() >= DragThreshold && Range != Vector2.Zero)
        {
            dragging = true;
            Panel?.CapturePointer(this);
        }

        if (dragging)
        {
            ScrollOffset = offsetAtPress - (moved * Allowed);
            args.StopPropagation();
        }
    }

    protected override void OnPointerUp(PointerEventArgs args) => (pressedAt, dragging) = (null, false);

    protected internal override void OnPointerCaptureLost() => (pressedAt, dragging) = (null, false);

    private static bool Shows(ScrollerVisibility visibility, bool needed) => visibility switch
    {
        ScrollerVisibility.AlwaysVisible => true,
        ScrollerVisibility.Hidden => false,
        _ => needed,
    };
}
