/*
 * Holds the final style values that layout, placing, drawing and picking read from an element.
 * Panel.Resolve calls Reset first, then lets the matching sheets and the element's own style write
 * over the result, parents before children. The object is reused from pass to pass, so a property
 * missing from Reset would keep its value from the last one. Text properties and Visibility come
 * from the parent; the rest start from fixed defaults.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>What an element looks like once its rules, its own style and its parent's text style are put together.</summary>
public sealed class ComputedStyle
{
    /// <summary>
    /// The initial values here repeat those Reset gives without a parent; a changed default has to
    /// be changed in both places.
    /// </summary>
    public DisplayStyle Display { get; set; } = DisplayStyle.Flex;

    public Visibility Visibility { get; set; } = Visibility.Visible;

    public Position Position { get; set; } = Position.Relative;

    public FlexDirection FlexDirection { get; set; } = FlexDirection.Column;

    public Wrap FlexWrap { get; set; } = Wrap.NoWrap;

    public Justify JustifyContent { get; set; } = Justify.FlexStart;

    public Align AlignItems { get; set; } = Align.Stretch;

    public Align AlignSelf { get; set; } = Align.Auto;

    public float FlexGrow { get; set; } = 0;

    public float FlexShrink { get; set; } = 1;

    public Length FlexBasis { get; set; } = Length.Auto;

    public Length Width { get; set; } = Length.Auto;

    public Length Height { get; set; } = Length.Auto;

    public Length MinWidth { get; set; } = Length.Auto;

    public Length MinHeight { get; set; } = Length.Auto;

    public Length MaxWidth { get; set; } = Length.Auto;

    public Length MaxHeight { get; set; } = Length.Auto;

    public Length Left { get; set; } = Length.Auto;

    public Length Top { get; set; } = Length.Auto;

    public Length Right { get; set; } = Length.Auto;

    public Length Bottom { get; set; } = Length.Auto;

    public float MarginLeft { get; set; } = 0;

    public float MarginTop { get; set; } = 0;

    public float MarginRight { get; set; } = 0;

    public float MarginBottom { get; set; } = 0;

    public float PaddingLeft { get; set; } = 0;

    public float PaddingTop { get; set; } = 0;

    public float PaddingRight { get; set; } = 0;

    public float PaddingBottom { get; set; } = 0;

    public float BorderLeftWidth { get; set; } = 0;

    public float BorderTopWidth { get; set; } = 0;

    public float BorderRightWidth { get; set; } = 0;

    public float BorderBottomWidth { get; set; } = 0;

    /// <summary>
    /// The default colour has zero alpha, and Panel.DrawBox then paints no border even where widths
    /// are set.
    /// </summary>
    public Color BorderColor { get; set; } = default;

    public float BorderRadius { get; set; } = 0;

    public Color BackgroundColor { get; set; } = default;

    public Texture? BackgroundImage { get; set; } = null;

    /// <summary>
    /// Drawn in place of BackgroundImage when both are set.
    /// </summary>
    public Sprite? BackgroundSprite { get; set; } = null;

    public Color ImageTint { get; set; } = Color.White;

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAlign TextAlign { get; set; } = TextAlign.Left;

    public WhiteSpace WhiteSpace { get; set; } = WhiteSpace.Normal;

    /// <summary>
    /// Not inherited, because Panel.Place multiplies it down the tree: 0.5 inside 0.5 shows at
    /// 0.25. Inheriting it as well would count it twice.
    /// </summary>
    public float Opacity { get; set; } = 1;

    /// <summary>
    /// Also multiplied down the tree by Panel.Place, and applied about the element's centre. It
    /// does not alter the size the layout gave.
    /// </summary>
    public float Scale { get; set; } = 1;

    /// <summary>
    /// Hidden clips the children to the box inside the borders, not the element itself.
    /// </summary>
    public Overflow Overflow { get; set; } = Overflow.Visible;

    /// <summary>Starts over from the defaults, keeping what text inherits from the parent.</summary>
    public void Reset(ComputedStyle? parent)
    {
        // Need not be inherited: Panel.Resolve and Panel.Place both stop at an element with None,
        // which takes its subtree along.
        Display = DisplayStyle.Flex;
        // Inherited, so hiding a parent hides its children unless one of them sets Visible for
        // itself.
        Visibility = parent?.Visibility ?? Visibility.Visible;
        Position = Position.Relative;
        FlexDirection = FlexDirection.Column;
        FlexWrap = Wrap.NoWrap;
        JustifyContent = Justify.FlexStart;
        AlignItems = Align.Stretch;
        AlignSelf = Align.Auto;
        FlexGrow = 0;
        FlexShrink = 1;
        FlexBasis = Length.Auto;
        Width = Length.Auto;
        Height = Length.Auto;
        MinWidth = Length.Auto;
        MinHeight = Length.Auto;
        MaxWidth = Length.Auto;
        MaxHeight = Length.Auto;
        Left = Length.Auto;
        Top = Length.Auto;
        Right = Length.Auto;
        Bottom = Length.Auto;
        MarginLeft = 0;
        MarginTop = 0;
        MarginRight = 0;
        MarginBottom = 0;
        PaddingLeft = 0;
        PaddingTop = 0;
        PaddingRight = 0;
        PaddingBottom = 0;
        BorderLeftWidth = 0;
        BorderTopWidth = 0;
        BorderRightWidth = 0;
        BorderBottomWidth = 0;
        BorderColor = default;
        BorderRadius = 0;
        BackgroundColor = default;
        BackgroundImage = null;
        BackgroundSprite = null;
        ImageTint = Color.White;
        // From here to WhiteSpace the parent's values are taken over, so the parent must be fully
        // resolved by now. A root has none and gets white, size 14, normal and left-aligned.
        Color = parent?.Color ?? Color.White;
        FontSize = parent?.FontSize ?? 14;
        FontStyle = parent?.FontStyle ?? FontStyle.Normal;
        TextAlign = parent?.TextAlign ?? TextAlign.Left;
        WhiteSpace = parent?.WhiteSpace ?? WhiteSpace.Normal;
        Opacity = 1;
        Scale = 1;
        Overflow = Overflow.Visible;
    }
}
