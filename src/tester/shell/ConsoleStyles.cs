/*
 * Builds once the style sheet that ConsoleDocument.OnEnable adds to the root of each tree it
 * shows. Rules reach elements by selector: a name after "#", a class after ".", a kind such as
 * TextLabel, or one of these inside another. Names and classes spelled out here must match those
 * in the layout JSON that ElementLayout reads, or those that widgets carry; the ones taken from
 * UIStyles follow its constants. The widths of the two main panes are not set here, because
 * DocumentBinding.Split sets them from the layout slider.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The console's look: its layout's parts and the classes that its code gives its widgets.</summary>
public static class ConsoleStyles
{
    /// <summary>
    /// Secondary text: the header, dimmed texts, value descriptions and slider values share this
    /// grey, so an edit here changes them together.
    /// </summary>
    private static readonly Color Dim = Color.Hex(0xAAAAAA);
    /// <summary>
    /// Translucent, so the console's background still shows through. Layers add up: a value box of
    /// 0.2 black drawn over this 0.35 covers 1 - 0.65 * 0.8 = 0.48 of what lies behind.
    /// </summary>
    private static readonly Color Panel = Color.Black.WithAlpha(0.35f);
    /// <summary>
    /// Marks the active status box and the confirm button.
    /// </summary>
    private static readonly Color Green = Color.Hex(0x2E7D32);
    /// <summary>
    /// Marks the close and cancel buttons, and also the inactive status box, so red here does not
    /// always mean an error.
    /// </summary>
    private static readonly Color Red = Color.Hex(0x8E2B2B);

    /// <summary>
    /// Must stay below the four colours: static initialisers run in textual order, so above them it
    /// would read their default values. Neither main pane shrinks, since Split gives them widths
    /// that add up to 100 percent, such as 34 and 66. MinHeight = 0 beside FlexShrink = 1 lets the
    /// main row become lower than its content in a short window. The active status rule brings only
    /// a background; padding, margin and corners come from the inactive rule, so an active box
    /// needs both classes to keep its shape.
    /// </summary>
    public static StyleSheet Sheet { get; } = new StyleSheet()
        .Add(".console-root", new Style
        {
            Position = Position.Absolute,
            Left = 0,
            Top = 0,
            Width = Length.Percent(100),
            Height = Length.Percent(100),
            FlexDirection = FlexDirection.Column,
            Padding = 6,
            FontSize = 13,
        })
        .Add(".foldout", new Style { AlignItems = Align.Stretch })
        .Add("#consoleContent", new Style { FlexGrow = 1, FlexShrink = 1, MinHeight = 0, FlexDirection = FlexDirection.Column })
        .Add("#consoleTopBar", new Style { FlexShrink = 0 })
        .Add(".console-header", new Style { FlexDirection = FlexDirection.Row, AlignItems = Align.Center, FlexShrink = 0 })
        .Add(".app-header", new Style { FlexGrow = 1, FlexShrink = 1, FontSize = 12, Color = Dim })
        .Add(".close-button", new Style { FlexShrink = 0, PaddingLeft = 16, PaddingRight = 16, BackgroundColor = Red })
        .Add(".console-controls", new Style { FlexDirection = FlexDirection.Row, FlexShrink = 0 })
        .Add(".layout-slider", new Style { FlexGrow = 1, FlexBasis = 0, MarginRight = 6 })
        .Add(".layout-slider .field-label", new Style { Width = 44, MinWidth = 44 })
        .Add(".console-main", new Style { FlexDirection = FlexDirection.Row, FlexGrow = 1, FlexShrink = 1, MinHeight = 0, MarginTop = 4 })
        .Add(".toolbar-panel", new Style { Height = Length.Percent(100), FlexShrink = 0, BackgroundColor = Panel, BorderRadius = 4, PaddingRight = 4 })
        .Add(".output-view", new Style { Height = Length.Percent(100), FlexShrink = 0, FlexDirection = FlexDirection.Column, PaddingLeft = 4 })
        .Add(".status-bar", new Style { FlexShrink = 0, MinHeight = 20, PaddingTop = 2, FontSize = 12 })
        .Add(".output-view .field-label", new Style { Width = Length.Auto, MinWidth = 0 })
        .Add(".toolbar-panel .field-label", new Style { Width = 80, MinWidth = 40 })
        .Add(".toolbar-panel .check-toggle .field-label", new Style { Width = Length.Auto, FlexGrow = 1 })

        // A page is narrow in a tall window: a slider's caption takes a line of its own, above its track.
        .Add(".toolbar-panel ." + UIStyles.sliderClass, new Style { FlexWrap = Wrap.Wrap })
        .Add(".toolbar-panel ." + UIStyles.sliderClass + " ." + UIStyles.sliderLabelClass, new Style { Width = Length.Percent(100), MinWidth = 0 })
        .Add("." + UIStyles.toolbarFoldout, new Style { MarginBottom = 2, BorderRadius = 3, BackgroundColor = Color.White.WithAlpha(0.04f) })
        .Add("." + UIStyles.toolbarFoldout + " .foldout-content", new Style { PaddingLeft = 6, PaddingRight = 2, PaddingBottom = 4 })
        .Add("." + UIStyles.subFoldout, new Style { MarginTop = 2, MarginBottom = 2 })
        .Add("." + UIStyles.subFoldout + " .foldout-header", new Style { MinHeight = 22 })
        .Add("." + UIStyles.outputPanel, new Style { FlexGrow = 1, FontSize = 12, BackgroundColor = Panel })
        .Add("." + UIStyles.outputPanel + " TextLabel", new Style { PaddingLeft = 4 })
        .Add("." + UIStyles.valueCopyClass, new Style { FontSize = 11, PaddingLeft = 4, PaddingRight = 4, PaddingTop = 1, PaddingBottom = 1 })
        .Add("." + UIStyles.valueBoxClass, new Style { MarginTop = 2, MarginBottom = 2, Padding = 3, BorderRadius = 3, BackgroundColor = Color.Black.WithAlpha(0.2f) })
        .Add("." + UIStyles.dimText, new Style { Color = Dim, FlexGrow = 1, FlexShrink = 1, FontSize = 11 })
        .Add("." + UIStyles.valueDescriptionClass, new Style { Color = Dim, FontStyle = FontStyle.Italic })
        .Add("." + UIStyles.rowClass, new Style { FlexDirection = FlexDirection.Row, AlignItems = Align.Center, FlexWrap = Wrap.Wrap })
        .Add("." + UIStyles.roundedBox, new Style { BorderRadius = 6, Padding = 5, Margin = 3, BackgroundColor = Color.White.WithAlpha(0.08f) })
        .Add("." + UIStyles.statusBoxInactive, new Style { Padding = 3, Margin = 2, BorderRadius = 3, BackgroundColor = Red })
        .Add("." + UIStyles.statusBoxActive, new Style { BackgroundColor = Green })
        .Add("." + UIStyles.confirmButton, new Style { BackgroundColor = Green })
        .Add("." + UIStyles.cancelButton, new Style { BackgroundColor = Red })
        .Add("." + UIStyles.onClass + ", ." + UIStyles.offClass, new Style { PaddingLeft = 8, PaddingRight = 8 })
        .Add("." + UIStyles.sliderClass + " ." + UIStyles.sliderValueClass, new Style { Width = 44, FontSize = 11, Color = Dim, PaddingLeft = 4, WhiteSpace = WhiteSpace.NoWrap })
        .Add("." + UIStyles.logContent, new Style { FontSize = 11 })
        .Add("." + UIStyles.logRow, new Style { AlignItems = Align.FlexStart })
        .Add("." + UIStyles.statusText, new Style { Color = Color.Hex(0x33FF33), WhiteSpace = WhiteSpace.NoWrap, Overflow = Overflow.Hidden });
}
