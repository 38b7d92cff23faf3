using System.Collections;
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

public enum VirtualizationMethod
{
    /// <summary>Every row is <see cref="ListView.FixedItemHeight"/> high.</summary>
    FixedHeight,

    /// <summary>Each row is as high as its content, found when it is bound.</summary>
    DynamicHeight,
}

public enum SelectionType
{
    None,
    Single,
}

/// <summary>
/// A long list that makes rows only for the items in view and binds them again as it scrolls. Its place is the item
/// at the top and how far that item is scrolled out of view, so a list of any length costs the same to show.
/// </summary>
public sealed partial class ListView : Element
{
    private readonly Element viewport;
    private readonly List<Element> spare = [];
    private readonly Dictionary<int, float> heights = [];
    private readonly List<Row> rows = [];
    private int topIndex;
    private float topOffset;
    private bool stickToEnd;
    private int? pendingScroll;
    private bool rebindAll;

    public ListView()
    {
        viewport = new Viewport(this);
        AddToClassList("list-view");
        viewport.AddToClassList("list-viewport");
        viewport.Style.Overflow = Overflow.Hidden;
        viewport.Style.FlexGrow = 1;
        AddPart(viewport);
        AddPart(VerticalScroller);
        VerticalScroller.Dragged += ScrollToShare;
    }

    public IList? ItemsSource { get; set; }

    public Func<Element>? MakeItem { get; set; }

    public Action<Element, int>? BindItem { get; set; }

    public Action<Element, int>? UnbindItem { get; set; }

    public VirtualizationMethod VirtualizationMethod { get; set; } = VirtualizationMethod.FixedHeight;

    public float FixedItemHeight { get; set; } = 22;

    public SelectionType SelectionType { get; set; }

    public Scroller VerticalScroller { get; } = new(vertical: true);

    public int ItemCount => ItemsSource?.Count ?? 0;

    /// <summary>The item at the top of the view.</summary>
    public int FirstVisibleIndex => topIndex;

    /// <summary>The items bound to rows now, top first.</summary>
    public IEnumerable<int> VisibleIndices => rows.Select(row => row.Index);

    /// <summary>Binds every row in view again at the next layout, for items that changed in place.</summary>
    public void RefreshItems() => rebindAll = true;

    /// <summary>Brings the item into view at the next layout; -1 or the count is the last one.</summary>
    public void ScrollToItem(int index)
    {
        pendingScroll = index;
        stickToEnd = index < 0 || index >= ItemCount - 1;
    }

    /// <summary>Moves the view by that many panel pixels, down for a positive amount.</summary>
    public void ScrollBy(float pixels)
    {
        stickToEnd = false;
        topOffset += pixels;
        Normalize(viewport.ContentRect.Size.X);
    }

    protected override void OnWheel(PointerEventArgs args)
    {
        var atStart = topIndex == 0 && topOffset <= 0;
        ScrollBy(args.Wheel.Y * ScrollView.WheelStep);
        if (!(atStart && args.Wheel.Y < 0))
        {
            args.StopPropagation();
        }
    }

    protected internal override Vector2? MeasureContent(FlexLayout layout, float? width, float? height) => Vector2.Zero;

    private record struct Row(Element Element, int Index);

    /// <summary>Holds the rows, which the list places itself.</summary>
    private sealed class Viewport(ListView list) : Element("viewport")
    {
        protected internal override bool ArrangeChildren(FlexLayout layout)
        {
            list.Place(layout);
            return true;
        }
    }
}
