using Halvane.Utility;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class HelpersTests
{
    [Fact]
    public void Labels_go_where_they_are_asked_and_a_bubble_gets_its_look()
    {
        var box = new Element();
        var loose = ((Element?)null).AddLabel("alone");
        var small = box.AddLabelSmall("note");
        box.MakeElementBubble();

        Assert.Null(loose.Parent);
        Assert.Same(box, small.Parent);
        Assert.Equal(UIElementExtensions.SmallLabelFontSize, small.Style.FontSize);
        Assert.Equal(0.65f, small.Style.Opacity);
        Assert.Equal(UIElementExtensions.BubbleRoundness, box.Style.BorderRadius);
        Assert.Equal(UIElementExtensions.HorizontalPadding, box.Style.PaddingLeft);
        Assert.Equal(5, box.Style.PaddingTop);
        Assert.Equal(16, box.AddLabelHeader("title").Style.FontSize);
    }
}
