/*
 * Extension methods that set inline styles on toolkit elements and build small labels, spacers and
 * rounded boxes. The Add helpers create an element, put it in the given content and return it, so
 * a caller can go on styling it. The border, padding and margin setters return nothing and
 * therefore end a chain.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.Utility;

/// <summary>Style shortcuts for building views, in the toolkit's pixels; those that return their element chain.</summary>
public static class UIElementExtensions
{
    public const float BubbleRoundness = 5;
    public const float HorizontalPadding = 4;
    public const float HeaderLabelFontSize = 16;
    public const float SmallLabelFontSize = 10;

    public static TextLabel SetFontSize(this TextLabel label, float size)
    {
        label.Style.FontSize = size;
        return label;
    }

    /// <summary>
    /// Generic so that the caller keeps its own element type: AddLabelSmall still has a TextLabel
    /// after this call.
    /// </summary>
    public static T SetOpacity<T>(this T element, float opacity)
        where T : Element
    {
        element.Style.Opacity = opacity;
        return element;
    }

    public static TextLabel SetColor(this TextLabel label, Color color)
    {
        label.Style.Color = color;
        return label;
    }

    /// <param name="content">Where the label goes; none leaves it on its own.</param>
    public static TextLabel AddLabel(this Element? content, string text)
    {
        var label = new TextLabel(text);
        // An extension method can be called on a null receiver, so a null content gets this far
        // and the label is returned without a parent.
        content?.Add(label);
        return label;
    }

    public static TextLabel AddLabelHeader(this Element? content, string text) => content.AddLabel(text).SetFontSize(HeaderLabelFontSize);

    /// <summary>
    /// Small print: size 10, dimmed to 0.65 opacity, with 4 pixels of padding on the left and
    /// right. A null content is accepted here too.
    /// </summary>
    public static TextLabel AddLabelSmall(this Element? content, string text)
    {
        var label = new TextLabel(text).SetFontSize(SmallLabelFontSize).SetOpacity(0.65f);
        (label.Style.PaddingLeft, label.Style.PaddingRight) = (HorizontalPadding, HorizontalPadding);
        content?.Add(label);
        return label;
    }

    public static Element AddSpace(this Element content, float height)
    {
        var space = new Element();
        space.Style.Height = height;
        // Unlike the label helpers, this one needs a real content to add to.
        content.Add(space);
        return space;
    }

    public static void MakeElementBubble(this Element content)
    {
        content.Style.BackgroundColor = Color.FromVector(new(0.35f, 0.35f, 0.35f, 0.35f));
        content.SetBorderRadius(BubbleRoundness);
        // Has to come before the left and right padding set at the end: those two sides finish at
        // 4, while top and bottom keep the 5.
        content.SetPadding(5);
        content.SetMargin(5);
        content.Style.Overflow = Overflow.Hidden;
        (content.Style.PaddingLeft, content.Style.PaddingRight) = (HorizontalPadding, HorizontalPadding);
    }

    /// <summary>The toolkit draws one radius for all four corners.</summary>
    public static void SetBorderRadius(this Element element, float radius) => element.Style.BorderRadius = radius;

    public static void SetPadding(this Element element, float padding) => element.Style.Padding = padding;

    public static void SetMargin(this Element element, float margin) => element.Style.Margin = margin;

    /// <summary>
    /// Sets the same style as SetBorderWidth, from a whole number; the colour is left to
    /// SetBorderColor.
    /// </summary>
    public static void SetBorder(this Element element, int width) => element.Style.BorderWidth = width;

    public static void SetBorderWidth(this Element element, float width) => element.Style.BorderWidth = width;

    public static void SetBorderColor(this Element element, Color color) => element.Style.BorderColor = color;
}
