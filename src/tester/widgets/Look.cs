using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>Short forms of the inline styles and toolkit services that the console's widgets use again and again.</summary>
internal static class Look
{
    public static T Row<T>(T element)
        where T : Element
    {
        element.Style.FlexDirection = FlexDirection.Row;
        element.Style.AlignItems = Align.Center;
        return element;
    }

    /// <summary>A row whose parts start at its top, so a time stands beside the first line of a long message.</summary>
    public static T TopAlignedRow<T>(T element)
        where T : Element
    {
        Row(element).Style.AlignItems = Align.FlexStart;
        return element;
    }

    /// <summary>Takes whatever room a row leaves.</summary>
    public static Element Spacer()
    {
        var spacer = new Element("spacer");
        spacer.Style.FlexGrow = 1;
        return spacer;
    }

    public static TextLabel? LabelOf(Element element) => element is FloatSlider slider ? slider.LabelElement : null;

    public static void SetOpacity(Element element, float opacity) => element.Style.Opacity = opacity;

    public static void SetFontSize(Element element, float size) => element.Style.FontSize = size;

    public static void SetItalic(Element element) => element.Style.FontStyle = FontStyle.Italic;

    public static void SetWidth(Element element, float pixels) => element.Style.Width = pixels;

    public static void SetWidthPercent(Element element, float percent) => element.Style.Width = Length.Percent(percent);

    public static void SetHeight(Element element, float pixels) => element.Style.Height = pixels;

    public static void SetHeightPercent(Element element, float percent) => element.Style.Height = Length.Percent(percent);

    public static void SetGrow(Element element, float grow) => element.Style.FlexGrow = grow;

    public static void SetScale(Element element, float scale) => element.Style.Scale = scale;

    public static void ClipOverflow(Element element) => element.Style.Overflow = Overflow.Hidden;

    /// <summary>Sets the sides given and leaves the others.</summary>
    public static void SetMargin(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
        var style = element.Style;
        (style.MarginTop, style.MarginRight, style.MarginBottom, style.MarginLeft) =
            (top ?? style.MarginTop, right ?? style.MarginRight, bottom ?? style.MarginBottom, left ?? style.MarginLeft);
    }

    public static void SetPadding(Element element, float padding) => element.Style.Padding = padding;

    public static void SetPadding(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
        var style = element.Style;
        (style.PaddingTop, style.PaddingRight, style.PaddingBottom, style.PaddingLeft) =
            (top ?? style.PaddingTop, right ?? style.PaddingRight, bottom ?? style.PaddingBottom, left ?? style.PaddingLeft);
    }

    /// <summary>Takes the element out of the flow, at the offsets given; the others stay as they were.</summary>
    public static void PlaceAbsolute(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
        var style = element.Style;
        style.Position = Position.Absolute;
        style.Top = top is { } t ? t : style.Top;
        style.Right = right is { } r ? r : style.Right;
        style.Bottom = bottom is { } b ? b : style.Bottom;
        style.Left = left is { } l ? l : style.Left;
    }

    public static void SetBackground(Element element, Color color) => element.Style.BackgroundColor = color;

    public static void SetTextColor(Element element, Color color) => element.Style.Color = color;

    public static void SetBorder(Element element, float width, Color color)
    {
        element.Style.BorderWidth = width;
        element.Style.BorderColor = color;
    }

    public static void SetEnabled(Element element, bool enabled) => element.SetEnabled(enabled);

    /// <summary>After the title of the section's header.</summary>
    public static void AddToHeader(Foldout foldout, Element element) => foldout.Header.Add(element);

    public static void CopyToClipboard(string text) => Runtime.Current.Clipboard.SetText(text);

    /// <summary>Escape on a keyboard, the back button on a phone, pressed in this frame.</summary>
    public static bool BackKeyWentDown() => Runtime.Current.Input.WentDown(Key.Escape);

    /// <summary>A kind of element that a layout names beyond the plain widgets.</summary>
    public static Element? MakeKind(string kind) => kind switch
    {
        "ScrollView" => new ScrollView(),
        "ListView" => new ListView(),
        _ => null,
    };

    public static ScrollView? FirstScrollView(Element element) => element.Find<ScrollView>();

    public static void HideHorizontalScroller(ScrollView scrollView) => scrollView.HorizontalScrollerVisibility = ScrollerVisibility.Hidden;

    /// <summary>Scrolls the nearest scroll view above the element so that it shows.</summary>
    public static void ScrollIntoView(Element element)
    {
        for (var above = element.Parent; above is not null; above = above.Parent)
        {
            if (above is ScrollView scrollView)
            {
                scrollView.ScrollTo(element);
                return;
            }
        }
    }

    /// <summary>First at the scheduler's next update, then every interval, while the element is in a shown panel.</summary>
    public static void Schedule(Element element, Action action, long intervalMs) => element.Schedule.Execute(action).Every(intervalMs);

    /// <summary>Runs the step at each of the scheduler's updates from the next one on, while it returns true.</summary>
    public static ScheduledItem ScheduleWhile(Element element, Func<bool> step)
    {
        ScheduledItem? item = null;
        item = element.Schedule.Execute(() =>
        {
            if (!step())
            {
                item!.Stop();
            }
        }).Every(1);
        return item;
    }
}
