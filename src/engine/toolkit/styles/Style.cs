/*
 * Holds a sparse set of declarations, where null means unset, and lays them over a ComputedStyle.
 * Each property setter goes through Set, which raises Version only on a real change. ApplyTo
 * writes the set properties and leaves the rest of the target alone, so calling it for several
 * styles in order builds up the cascade. A StyleSheet does that for its matching rules and sums
 * their versions into its own.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Declarations of a rule or of one element's own style: each property that is set overrides what the rules before
/// it gave; one left unset keeps that, or for text what the parent has.
/// </summary>
public sealed class Style
{
    /// <summary>
    /// In these setters "field" is the property's own backing store, passed by reference so that
    /// Set can compare and write it. Assigning null takes the declaration back.
    /// </summary>
    public DisplayStyle? Display { get; set => Set(ref field, value); }

    public Visibility? Visibility { get; set => Set(ref field, value); }

    public Position? Position { get; set => Set(ref field, value); }

    public FlexDirection? FlexDirection { get; set => Set(ref field, value); }

    public Wrap? FlexWrap { get; set => Set(ref field, value); }

    public Justify? JustifyContent { get; set => Set(ref field, value); }

    public Align? AlignItems { get; set => Set(ref field, value); }

    public Align? AlignSelf { get; set => Set(ref field, value); }

    public float? FlexGrow { get; set => Set(ref field, value); }

    public float? FlexShrink { get; set => Set(ref field, value); }

    /// <summary>
    /// A bare number becomes pixels through the conversion in Length; a share has to be given with
    /// Length.Percent.
    /// </summary>
    public Length? FlexBasis { get; set => Set(ref field, value); }

    /// <summary>
    /// Length.Auto is a set value and not the same as null: Auto overrides the width of an earlier
    /// rule, while null lets that width stand.
    /// </summary>
    public Length? Width { get; set => Set(ref field, value); }

    public Length? Height { get; set => Set(ref field, value); }

    public Length? MinWidth { get; set => Set(ref field, value); }

    public Length? MinHeight { get; set => Set(ref field, value); }

    public Length? MaxWidth { get; set => Set(ref field, value); }

    public Length? MaxHeight { get; set => Set(ref field, value); }

    /// <summary>
    /// Pixels(0) and Auto both hold the number 0 but differ in unit, so going from one to the other
    /// counts as a change.
    /// </summary>
    public Length? Left { get; set => Set(ref field, value); }

    public Length? Top { get; set => Set(ref field, value); }

    public Length? Right { get; set => Set(ref field, value); }

    public Length? Bottom { get; set => Set(ref field, value); }

    /// <summary>
    /// Margins, paddings and border widths are plain numbers, so unlike the sizes above they cannot
    /// be given as a percentage or as auto.
    /// </summary>
    public float? MarginLeft { get; set => Set(ref field, value); }

    public float? MarginTop { get; set => Set(ref field, value); }

    public float? MarginRight { get; set => Set(ref field, value); }

    public float? MarginBottom { get; set => Set(ref field, value); }

    public float? PaddingLeft { get; set => Set(ref field, value); }

    public float? PaddingTop { get; set => Set(ref field, value); }

    public float? PaddingRight { get; set => Set(ref field, value); }

    public float? PaddingBottom { get; set => Set(ref field, value); }

    public float? BorderLeftWidth { get; set => Set(ref field, value); }

    public float? BorderTopWidth { get; set => Set(ref field, value); }

    public float? BorderRightWidth { get; set => Set(ref field, value); }

    public float? BorderBottomWidth { get; set => Set(ref field, value); }

    /// <summary>
    /// One colour and one radius serve the whole border; only its width is kept for each side.
    /// </summary>
    public Color? BorderColor { get; set => Set(ref field, value); }

    public float? BorderRadius { get; set => Set(ref field, value); }

    public Color? BackgroundColor { get; set => Set(ref field, value); }

    public Texture? BackgroundImage { get; set => Set(ref field, value); }

    /// <summary>
    /// Independent of BackgroundImage: setting one does not clear the other, and ApplyTo hands on
    /// both.
    /// </summary>
    public Sprite? BackgroundSprite { get; set => Set(ref field, value); }

    public Color? ImageTint { get; set => Set(ref field, value); }

    public Color? Color { get; set => Set(ref field, value); }

    public float? FontSize { get; set => Set(ref field, value); }

    public FontStyle? FontStyle { get; set => Set(ref field, value); }

    public TextAlign? TextAlign { get; set => Set(ref field, value); }

    public WhiteSpace? WhiteSpace { get; set => Set(ref field, value); }

    public float? Opacity { get; set => Set(ref field, value); }

    public float? Scale { get; set => Set(ref field, value); }

    public Overflow? Overflow { get; set => Set(ref field, value); }

    /// <summary>Counts every change, so that whoever shows the element knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The same margin on every side.</summary>
    public float Margin
    {
        // Writes the four sides and keeps nothing of its own, so the later assignment wins: Margin
        // = 8 and then MarginLeft = 2 gives 2, 8, 8, 8, while the other order gives 8 all round.
        // On a new style it raises Version by 4, and by 0 when the same value is given again.
        set => (MarginLeft, MarginTop, MarginRight, MarginBottom) = (value, value, value, value);
    }

    public float Padding
    {
        // Takes no null, so a padding is unset again only through the properties of the sides.
        set => (PaddingLeft, PaddingTop, PaddingRight, PaddingBottom) = (value, value, value, value);
    }

    public float BorderWidth
    {
        set => (BorderLeftWidth, BorderTopWidth, BorderRightWidth, BorderBottomWidth) = (value, value, value, value);
    }

    /// <summary>Copies every property that is set here.</summary>
    public void ApplyTo(ComputedStyle to)
    {
        // Tests for null and not for the default, so a first enum member such as Flex still
        // overrides an earlier None. Every property needs a step like this one: without it, a
        // change would raise Version but never reach the computed style.
        if (Display is { } display)
        {
            to.Display = display;
        }

        if (Visibility is { } visibility)
        {
            to.Visibility = visibility;
        }

        if (Position is { } position)
        {
            to.Position = position;
        }

        if (FlexDirection is { } flexDirection)
        {
            to.FlexDirection = flexDirection;
        }

        if (FlexWrap is { } flexWrap)
        {
            to.FlexWrap = flexWrap;
        }

        if (JustifyContent is { } justifyContent)
        {
            to.JustifyContent = justifyContent;
        }

        if (AlignItems is { } alignItems)
        {
            to.AlignItems = alignItems;
        }

        if (AlignSelf is { } alignSelf)
        {
            to.AlignSelf = alignSelf;
        }

        // Zero counts as set here: FlexGrow = 0 overrides an earlier 1.
        if (FlexGrow is { } flexGrow)
        {
            to.FlexGrow = flexGrow;
        }

        if (FlexShrink is { } flexShrink)
        {
            to.FlexShrink = flexShrink;
        }

        // Lengths are handed on with their unit. A percentage is not worked out here, since the
        // size it is a share of is not known at this point.
        if (FlexBasis is { } flexBasis)
        {
            to.FlexBasis = flexBasis;
        }

        if (Width is { } width)
        {
            to.Width = width;
        }

        if (Height is { } height)
        {
            to.Height = height;
        }

        if (MinWidth is { } minWidth)
        {
            to.MinWidth = minWidth;
        }

        if (MinHeight is { } minHeight)
        {
            to.MinHeight = minHeight;
        }

        if (MaxWidth is { } maxWidth)
        {
            to.MaxWidth = maxWidth;
        }

        if (MaxHeight is { } maxHeight)
        {
            to.MaxHeight = maxHeight;
        }

        if (Left is { } left)
        {
            to.Left = left;
        }

        if (Top is { } top)
        {
            to.Top = top;
        }

        if (Right is { } right)
        {
            to.Right = right;
        }

        if (Bottom is { } bottom)
        {
            to.Bottom = bottom;
        }

        // The sides are copied one by one, so a rule that sets only MarginLeft keeps the other
        // three from the rules before.
        if (MarginLeft is { } marginLeft)
        {
            to.MarginLeft = marginLeft;
        }

        if (MarginTop is { } marginTop)
        {
            to.MarginTop = marginTop;
        }

        if (MarginRight is { } marginRight)
        {
            to.MarginRight = marginRight;
        }

        if (MarginBottom is { } marginBottom)
        {
            to.MarginBottom = marginBottom;
        }

        if (PaddingLeft is { } paddingLeft)
        {
            to.PaddingLeft = paddingLeft;
        }

        if (PaddingTop is { } paddingTop)
        {
            to.PaddingTop = paddingTop;
        }

        if (PaddingRight is { } paddingRight)
        {
            to.PaddingRight = paddingRight;
        }

        if (PaddingBottom is { } paddingBottom)
        {
            to.PaddingBottom = paddingBottom;
        }

        if (BorderLeftWidth is { } borderLeftWidth)
        {
            to.BorderLeftWidth = borderLeftWidth;
        }

        if (BorderTopWidth is { } borderTopWidth)
        {
            to.BorderTopWidth = borderTopWidth;
        }

        if (BorderRightWidth is { } borderRightWidth)
        {
            to.BorderRightWidth = borderRightWidth;
        }

        if (BorderBottomWidth is { } borderBottomWidth)
        {
            to.BorderBottomWidth = borderBottomWidth;
        }

        if (BorderColor is { } borderColor)
        {
            to.BorderColor = borderColor;
        }

        if (BorderRadius is { } borderRadius)
        {
            to.BorderRadius = borderRadius;
        }

        if (BackgroundColor is { } backgroundColor)
        {
            to.BackgroundColor = backgroundColor;
        }

        // A null picture keeps the one already there, so a later rule can replace an earlier
        // picture but cannot remove it by setting null.
        to.BackgroundImage = BackgroundImage ?? to.BackgroundImage;
        to.BackgroundSprite = BackgroundSprite ?? to.BackgroundSprite;
        if (ImageTint is { } imageTint)
        {
            to.ImageTint = imageTint;
        }

        if (Color is { } color)
        {
            to.Color = color;
        }

        if (FontSize is { } fontSize)
        {
            to.FontSize = fontSize;
        }

        if (FontStyle is { } fontStyle)
        {
            to.FontStyle = fontStyle;
        }

        if (TextAlign is { } textAlign)
        {
            to.TextAlign = textAlign;
        }

        if (WhiteSpace is { } whiteSpace)
        {
            to.WhiteSpace = whiteSpace;
        }

        // Replaces the earlier value and does not multiply with it: 0.5 applied over 0.5 stays
        // 0.5. The scale below works the same way.
        if (Opacity is { } opacity)
        {
            to.Opacity = opacity;
        }

        if (Scale is { } scale)
        {
            to.Scale = scale;
        }

        if (Overflow is { } overflow)
        {
            to.Overflow = overflow;
        }

    }

    /// <summary>
    /// Does the work of every property setter. The comparison keeps Version still when an equal
    /// value is assigned, so code may set the same style again and again without seeming to change
    /// it. The default comparer also treats NaN as equal to NaN, which the == operator would not,
    /// and tells null from 0, so setting an unset property to 0 is a change.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            // Only ever goes up, so a reader can compare it with the number it saw last; going
            // back to an earlier value counts as one more change.
            Version++;
        }
    }
}
