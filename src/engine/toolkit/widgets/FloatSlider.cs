/*
 * Turns pointer positions and arrow keys into a value between two bounds and shows it as a share
 * of the track. A press on the track starts a drag, moves follow it through SlideTo, and release
 * or loss of the pointer capture ends it. Accept holds values to the bounds, and ValueShown places
 * the fill and the thumb from Share.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>A value between two bounds, set by dragging along its track or with the arrow keys.</summary>
public sealed class FloatSlider : ValueElement<float>
{
    /// <summary>
    /// One key press moves by a hundredth of the range: 0.5 for bounds 0 and 50.
    /// </summary>
    private const float KeyStepShare = 0.01f;

    private readonly Element track = new("track");
    private readonly Element fill = new("fill") { PickingMode = PickingMode.Ignore };
    private readonly Element thumb = new("thumb") { PickingMode = PickingMode.Ignore };
    private bool dragging;

    public FloatSlider(string label = "", float lowValue = 0, float highValue = 1)
        : base(label, lowValue)
    {
        (LowValue, HighValue) = (lowValue, highValue);
        AddToClassList("float-slider");
        track.AddToClassList("slider-track");
        fill.AddToClassList("slider-fill");
        thumb.AddToClassList("slider-thumb");
        track.Add(fill);
        track.Add(thumb);
        AddPart(track);
        ValueShown();
    }

    public float LowValue
    {
        get;
        set
        {
            field = value;
            Value = Value;
            // Needed even if the value stays the same, because Share depends on the bounds: 5 lies
            // at 0.5 between 0 and 10, but at 0.25 between 0 and 20.
            ValueShown();
        }
    }

    public float HighValue
    {
        get;
        set
        {
            field = value;
            Value = Value;
            ValueShown();
        }
    }

    public override bool Focusable => true;

    public Element Track => track;

    /// <summary>Where the value lies between the bounds, from 0 to 1.</summary>
    public float Share => HighValue == LowValue ? 0 : Math.Clamp((Value - LowValue) / (HighValue - LowValue), 0, 1);

    public void Slide(float to) => Value = to;

    /// <summary>
    /// The bounds may be given in falling order. Math.Clamp throws when its minimum is above its
    /// maximum, so they are sorted first; NaN would pass through the clamp and is replaced
    /// beforehand.
    /// </summary>
    protected override float Accept(float value) => float.IsNaN(value) ? LowValue : Math.Clamp(value, Math.Min(LowValue, HighValue), Math.Max(LowValue, HighValue));

    protected override void ValueShown()
    {
        // As a percentage, the fill keeps its place when the track changes width.
        fill.Style.Width = Length.Percent(Share * 100);
        thumb.Style.Left = Length.Percent(Share * 100);
    }

    protected override void OnPointerDown(PointerEventArgs args)
    {
        // A press elsewhere in the field, such as on the label, starts no drag.
        if (track.IsShown && track.ContainsPanelPoint(args.Position))
        {
            dragging = true;
            SlideTo(args);
        }

        // Dragging the slider must not drag the scroll view that holds it.
        args.StopPropagation();
    }

    protected override void OnPointerMove(PointerEventArgs args)
    {
        if (dragging)
        {
            SlideTo(args);
            args.StopPropagation();
        }
    }

    protected override void OnPointerUp(PointerEventArgs args) => dragging = false;

    /// <summary>
    /// Without this, a capture lost before release would leave the slider following the pointer.
    /// </summary>
    protected internal override void OnPointerCaptureLost() => dragging = false;

    protected override void OnKeyDown(KeyEventArgs args)
    {
        // With falling bounds the step is negative, so Right and Up still move towards HighValue.
        var step = (HighValue - LowValue) * KeyStepShare;
        switch (args.Key)
        {
            case Key.Left or Key.Down:
                Value -= step;
                break;
            case Key.Right or Key.Up:
                Value += step;
                break;
            case Key.Home:
                Value = LowValue;
                break;
            case Key.End:
                Value = HighValue;
                break;
            default:
                // Leaves before StopPropagation, so keys not used here travel on.
                return;
        }

        args.StopPropagation();
    }

    private void SlideTo(PointerEventArgs args)
    {
        var local = track.PanelToLocal(args.Position);
        var width = track.Layout.Size.X;
        // At 50 on a track 200 wide the share is 0.25, which is 2.5 between 0 and 10. A track
        // without width gives LowValue.
        var share = width > 0 ? Math.Clamp(local.X / width, 0, 1) : 0;
        Value = float.Lerp(LowValue, HighValue, share);
    }
}
