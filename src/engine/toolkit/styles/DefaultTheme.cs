/*
 * Builds the one style sheet that gives the toolkit's widgets their base look. Panel puts it first
 * in its list, both in Update and in Restyle, so the theme, the elements' own sheets and their own
 * styles are applied after it and can write over it. The colours are shared by many rules, and
 * Make turns them into the sheet once, when the class is initialised. Rules find their widgets by
 * class name and state, so a renamed class in a widget loses its look without any error here.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>The toolkit's own look of its widgets, under whatever the panel's and the documents' sheets say.</summary>
public static class DefaultTheme
{
    /// <summary>
    /// Beyond the document's text, this colours the slider thumb and the edge of a toggle box under
    /// the pointer.
    /// </summary>
    public static readonly Color Text = Color.Hex(0xEEEEEE);
    /// <summary>
    /// Resting colour of push buttons and drop-down inputs, and the mark of the chosen item in a
    /// list, so a change shows in all three.
    /// </summary>
    public static readonly Color Control = Color.Hex(0x3C3F44);
    public static readonly Color ControlHover = Color.Hex(0x4A4E55);
    public static readonly Color ControlPressed = Color.Hex(0x2C2E32);
    /// <summary>
    /// Ground of the parts that hold a value or a list: text inputs, toggle boxes, slider tracks
    /// and drop-down lists.
    /// </summary>
    public static readonly Color Field = Color.Hex(0x1F2124);
    public static readonly Color Edge = Color.Hex(0x5A5E66);
    /// <summary>
    /// Marks what is on or in use: the check mark, the filled part of a slider, the edge of a
    /// focused text field and that of an open drop-down list.
    /// </summary>
    public static readonly Color Accent = Color.Hex(0x4C8DF6);

    /// <summary>
    /// Has to stay below the colour fields. Static initialisers run in the order they are written,
    /// so if this one came first, Make would read colours not yet set. The one instance serves each
    /// panel, so a rule added to it later would reach them all.
    /// </summary>
    public static StyleSheet Sheet { get; } = Make();

    /// <summary>
    /// Several sizes depend on one another. The slider thumb is 16 high on a track of 6, so Top =
    /// -5 centres it: -5 + 8 = 3, half the track. Its left margin of -8 centres it on its position,
    /// and the track's side margins of 8 leave room for half a thumb at either end. A toggle box of
    /// 16 less borders of 1 and padding of 3 on each side leaves 8 for the mark. List rows keep 10
    /// free on the right, clear of the scroller's 8. The disabled rule dims a whole widget, since
    /// opacity multiplies down to its children.
    /// </summary>
    private static StyleSheet Make() => new StyleSheet()
        .Add("ElementDocument", new Style { Color = Text, FontSize = 14 })
        .Add(".field", new Style { AlignItems = Align.Center, MinHeight = 24, MarginTop = 1, MarginBottom = 1 })
        .Add(".field-label", new Style { Width = 120, MinWidth = 60, FlexShrink = 1, PaddingRight = 6, WhiteSpace = WhiteSpace.NoWrap, Overflow = Overflow.Hidden })
        .Add(".push-button", new Style
        {
            BackgroundColor = Control,
            BorderRadius = 4,
            BorderWidth = 1,
            BorderColor = Edge,
            PaddingLeft = 10,
            PaddingRight = 10,
            PaddingTop = 4,
            PaddingBottom = 4,
            Margin = 2,
            TextAlign = TextAlign.Center,
            WhiteSpace = WhiteSpace.NoWrap,
        })
        .Add(".push-button:hover", new Style { BackgroundColor = ControlHover })
        .Add(".push-button:active", new Style { BackgroundColor = ControlPressed })
        .Add(".check-toggle-box", new Style
        {
            Width = 16,
            Height = 16,
            FlexShrink = 0,
            BackgroundColor = Field,
            BorderWidth = 1,
            BorderColor = Edge,
            BorderRadius = 3,
            Padding = 3,
            MarginRight = 6,
        })
        .Add(".check-toggle-mark", new Style { FlexGrow = 1, BorderRadius = 1.5f, Display = DisplayStyle.None })
        .Add(".check-toggle:checked .check-toggle-mark", new Style { BackgroundColor = Accent, Display = DisplayStyle.Flex })
        .Add(".check-toggle:hover .check-toggle-box", new Style { BorderColor = Text })
        .Add(".check-toggle-text", new Style { FlexShrink = 1, FlexGrow = 1 })
        .Add(".text-field-input, .dropdown-input", new Style
        {
            FlexGrow = 1,
            FlexShrink = 1,
            FlexDirection = FlexDirection.Row,
            AlignItems = Align.Center,
            MinHeight = 24,
            BackgroundColor = Field,
            BorderWidth = 1,
            BorderColor = Edge,
            BorderRadius = 3,
            PaddingLeft = 5,
            PaddingRight = 5,
            Overflow = Overflow.Hidden,
        })
        .Add(".text-field:focus .text-field-input", new Style { BorderColor = Accent })
        .Add(".dropdown-input", new Style { BackgroundColor = Control })
        .Add(".dropdown-input:hover", new Style { BackgroundColor = ControlHover })
        .Add(".dropdown-text", new Style { FlexGrow = 1, FlexShrink = 1, Overflow = Overflow.Hidden })
        .Add(".dropdown-arrow", new Style { FlexShrink = 0, PaddingLeft = 4 })
        .Add(".dropdown-list", new Style
        {
            BackgroundColor = Field,
            BorderWidth = 1,
            BorderColor = Accent,
            BorderRadius = 3,
            Padding = 3,
        })
        .Add(".dropdown-item", new Style { PaddingLeft = 6, PaddingRight = 6, PaddingTop = 4, PaddingBottom = 4, BorderRadius = 2 })
        .Add(".dropdown-item:hover", new Style { BackgroundColor = ControlHover })
        .Add(".dropdown-item-chosen", new Style { BackgroundColor = Control })
        .Add(".slider-track", new Style
        {
            FlexGrow = 1,
            FlexShrink = 1,
            Height = 6,
            MarginLeft = 8,
            MarginRight = 8,
            BackgroundColor = Field,
            BorderRadius = 3,
        })
        .Add(".slider-fill", new Style { Position = Position.Absolute, Left = 0, Top = 0, Bottom = 0, BackgroundColor = Accent, BorderRadius = 3 })
        .Add(".slider-thumb", new Style
        {
            Position = Position.Absolute,
            Top = -5,
            Width = 16,
            Height = 16,
            MarginLeft = -8,
            BackgroundColor = Text,
            BorderRadius = 8,
        })
        .Add(".foldout-header", new Style { FlexDirection = FlexDirection.Row, AlignItems = Align.Center, MinHeight = 26, PaddingLeft = 2 })
        .Add(".foldout-header:hover", new Style { BackgroundColor = Color.Hex(0xFFFFFF).WithAlpha(0.06f) })
        .Add(".foldout-arrow", new Style { Width = 16, FlexShrink = 0 })
        .Add(".foldout-text", new Style { FlexGrow = 1, FlexShrink = 1, FontStyle = FontStyle.Bold })
        .Add(".foldout-content", new Style { PaddingLeft = 14 })
        .Add(".scroll-view, .list-view", new Style { Overflow = Overflow.Hidden })
        .Add(".scroller", new Style { Position = Position.Absolute, BackgroundColor = Color.Black.WithAlpha(0.25f), BorderRadius = 4 })
        .Add(".scroller-vertical", new Style { Right = 0, Top = 0, Bottom = 0, Width = 8 })
        .Add(".scroller-horizontal", new Style { Left = 0, Right = 0, Bottom = 0, Height = 8 })
        .Add(".scroller-thumb", new Style { BackgroundColor = Color.Hex(0xAAAAAA).WithAlpha(0.7f), BorderRadius = 4 })
        .Add(".list-row", new Style { PaddingRight = 10 })
        .Add(".check-toggle:disabled, .push-button:disabled, .text-field:disabled, .float-slider:disabled, .dropdown-field:disabled", new Style { Opacity = 0.5f });
}
