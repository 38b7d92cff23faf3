namespace PartyOfSix.Engine.Toolkit;

public enum ScrollerVisibility
{
    /// <summary>Shown while there is more to see than fits.</summary>
    Auto,
    AlwaysVisible,
    Hidden,
}

/// <summary>A scroll bar: a thumb on a track, whose place is a share from 0 to 1 and which a drag moves.</summary>
public sealed class Scroller : Element
{
    private const float LeastThumb = 0.05f;

    private readonly Element thumb = new("thumb") { PickingMode = PickingMode.Ignore };
    private float grabbedAt = -1;

    public Scroller(bool vertical)
    {
        IsVertical = vertical;
        AddToClassList("scroller");
        AddToClassList(vertical ? "scroller-vertical" : "scroller-horizontal");
        thumb.AddToClassList("scroller-thumb");
        thumb.Style.Position = Position.Absolute;
        AddPart(thumb);
        Show();
    }

    /// <summary>The share that the thumb was dragged to.</summary>
    public event Action<float>? Dragged;

    public bool IsVertical { get; }

    /// <summary>Where the thumb lies, from 0 at the start to 1 at the end.</summary>
    public float Share { get; private set; }

    /// <summary>How much of the whole is in view, from 0 to 1.</summary>
    public float ThumbShare { get; private set; } = 1;

    public void Set(float share, float thumbShare)
    {
        (Share, ThumbShare) = (Math.Clamp(share, 0, 1), Math.Clamp(thumbShare, LeastThumb, 1));
        Show();
    }

    protected override void OnPointerDown(PointerEventArgs args)
    {
        var at = Along(args);
        var (start, end) = (Share * (1 - ThumbShare), (Share * (1 - ThumbShare)) + ThumbShare);

        // A press beside the thumb jumps there; a press on it holds it where it was grabbed.
        grabbedAt = at >= start && at <= end ? at - start : ThumbShare / 2;
        Drag(at);
        args.StopPropagation();
    }

    protected override void OnPointerMove(PointerEventArgs args)
    {
        if (grabbedAt >= 0)
        {
            Drag(Along(args));
            args.StopPropagation();
        }
    }

    protected override void OnPointerUp(PointerEventArgs args) => grabbedAt = -1;

    protected internal override void OnPointerCaptureLost() => grabbedAt = -1;

    private float Along(PointerEventArgs args)
    {
        var local = PanelToLocal(args.Position);
        var length = IsVertical ? Layout.Size.Y : Layout.Size.X;
        return length > 0 ? (IsVertical ? local.Y : local.X) / length : 0;
    }

    private void Drag(float at)
    {
        var room = 1 - ThumbShare;
        Share = room > 0 ? Math.Clamp((at - grabbedAt) / room, 0, 1) : 0;
        Show();
        Dragged?.Invoke(Share);
    }

    private void Show()
    {
        var start = Length.Percent(Share * (1 - ThumbShare) * 100);
        var size = Length.Percent(ThumbShare * 100);
        if (IsVertical)
        {
            (thumb.Style.Top, thumb.Style.Height, thumb.Style.Left, thumb.Style.Right) = (start, size, 0, 0);
        }
        else
        {
            (thumb.Style.Left, thumb.Style.Width, thumb.Style.Top, thumb.Style.Bottom) = (start, size, 0, 0);
        }
    }
}
