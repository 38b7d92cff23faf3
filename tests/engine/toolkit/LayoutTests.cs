/*
 * Checks the toolkit's flex layout by exact positions, worked out by hand from widths, growth,
 * margins and text. Most tests build a row with Fixed and Row, pass it to Lay, which runs one
 * update of a panel of its own, and then read each Layout. Layout rectangles are in the panel's
 * coordinates, not relative to the parent. One test uses a full host instead, because it swaps the
 * text metrics between frames.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Three children of 50 leave 150 of the 300 free. Centring puts 75 before the first; space
    /// between makes two gaps of 75; space around gives each child 50, half on either side, so the
    /// first starts at 25.
    /// </summary>
    [Theory]
    [InlineData(Justify.FlexStart, "0 50 100")]
    [InlineData(Justify.Center, "75 125 175")]
    [InlineData(Justify.FlexEnd, "150 200 250")]
    [InlineData(Justify.SpaceBetween, "0 125 250")]
    [InlineData(Justify.SpaceAround, "25 125 225")]
    public void A_row_spreads_its_children_as_it_justifies_them(Justify justify, string expectedLefts)
    {
        var (row, children) = Row(300, new Style { JustifyContent = justify }, Fixed(50), Fixed(50), Fixed(50));
        Lay(row);
        Assert.Equal(expectedLefts, string.Join(' ', children.Select(child => child.Layout.Min.X)));
    }

    [Theory]
    [InlineData(Align.Stretch, 0, 100)]
    [InlineData(Align.FlexStart, 0, 20)]
    [InlineData(Align.Center, 40, 60)]
    [InlineData(Align.FlexEnd, 80, 100)]
    public void Children_sit_across_a_row_as_aligned(Align align, float top, float bottom)
    {
        // Has a minimum height but no height, so stretching can take it to 100. Otherwise it stays
        // 20 high, and centring starts it at (100 - 20) / 2 = 40.
        var child = new Element { Style = { Width = 50, MinHeight = 20 } };
        var (row, _) = Row(300, new Style { AlignItems = align, Height = 100 }, child);
        Lay(row);
        Assert.Equal((top, bottom), (child.Layout.Min.Y, child.Layout.Max.Y));
    }

    /// <summary>
    /// In the second case the bases are 0, so the 300 is split 1 to 3 into 75 and 225. In the last
    /// case the bases need 400, and the missing 100 is taken equally from both, though no shrink is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100, 100, 150, 150)]
    [InlineData(1, 3, 0, 0, 75, 225)]
    [InlineData(0, 1, 100, 100, 100, 200)]
    [InlineData(0, 0, 200, 200, 150, 150)]
    public void Grow_shares_the_free_room_and_shrink_takes_back_what_is_missing(float grow1, float grow2, float basis1, float basis2, float width1, float width2)
    {
        var first = new Element { Style = { FlexGrow = grow1, FlexBasis = basis1 } };
        var second = new Element { Style = { FlexGrow = grow2, FlexBasis = basis2 } };
        var (row, _) = Row(300, new Style(), first, second);
        Lay(row);
        Assert.Equal((width1, width2), (first.Layout.Size.X, second.Layout.Size.X));
    }

    [Fact]
    public void Text_laid_out_before_the_host_had_its_typefaces_is_measured_again_with_them()
    {
        using var host = HeadlessHost.StartEmpty();
        // Aligned to the start, the label is as wide as its text; stretched, its width would not
        // show a change of metrics.
        var label = new TextLabel("a <b>bold</b> word") { Style = { AlignSelf = Align.FlexStart } };
        var document = new ElementDocument("early");
        document.Add(label);
        host.Runtime.Run(() => host.Runtime.Documents.Show(document));
        host.Step();
        var before = label.Layout.Size.X;

        // Neither the text nor its style changes, so the new metrics alone must cause the label to
        // be measured again.
        host.Runtime.TextMetrics = new TwiceAsWide();
        host.Step();

        Assert.Equal(2 * before, label.Layout.Size.X, 0.01);
    }

    [Fact]
    public void Margins_padding_borders_shares_and_bounds_all_count()
    {
        var box = new Element { Style = { Width = 400, Height = 300, Padding = 10, BorderWidth = 2 } };
        var half = new Element { Style = { Width = Length.Percent(50), Height = 30, Margin = 5 } };
        var capped = new Element { Style = { Height = 500, MaxHeight = 40, MinWidth = 390 } };
        box.Add(half);
        box.Add(capped);
        Lay(box);

        // The share is of the box's inner width, 376.
        Assert.Equal(new Rect(new(17, 17), new(205, 47)), half.Layout);
        // The top is 12 for border and padding plus 5 + 30 + 5 for the first child and its
        // margins. The minimum width of 390 wins over the 376 on offer, and the maximum height of
        // 40 over the 500 asked for.
        Assert.Equal(new Rect(new(12, 52), new(402, 92)), capped.Layout);
    }

    [Fact]
    public void An_absolute_child_takes_its_place_from_its_offsets_and_leaves_the_flow_alone()
    {
        var box = new Element { Style = { Width = 200, Height = 100, BorderWidth = 1 } };
        var pinned = new Element { Style = { Position = Position.Absolute, Right = 10, Bottom = 5, Width = 30, Height = 20 } };
        var spanning = new Element { Style = { Position = Position.Absolute, Left = 0, Right = 0, Top = 10, Height = 4 } };
        var flowing = new Element { Style = { Height = 10 } };
        box.Add(pinned);
        box.Add(spanning);
        box.Add(flowing);
        Lay(box);

        // Offsets count from inside the 1 pixel border: the right edge is 199 - 10 = 189 and the
        // bottom edge 99 - 5 = 94.
        Assert.Equal(new Rect(new(159, 74), new(189, 94)), pinned.Layout);
        Assert.Equal(new Rect(new(1, 11), new(199, 15)), spanning.Layout);
        // Added last, yet it starts at the top, since the two absolute children take no room in
        // the flow.
        Assert.Equal(new Rect(new(1, 1), new(199, 11)), flowing.Layout);
    }

    [Fact]
    public void A_wrapping_row_starts_a_new_line_where_a_child_does_not_fit()
    {
        // Two children take 100 of the 120; a third would need 150, so it starts a line below the
        // first two, at 20.
        var (row, children) = Row(120, new Style { FlexWrap = Wrap.Wrap, AlignItems = Align.FlexStart }, Fixed(50), Fixed(50), Fixed(50));
        Lay(row);
        // Taking 50 off the left edge lets one comparison check that the second child is at 50 and
        // still on the first line.
        Assert.Equal(new Vector2(0, 0), children[1].Layout.Min with { X = children[1].Layout.Min.X - 50 });
        Assert.Equal(new Vector2(0, 20), children[2].Layout.Min);
    }

    [Fact]
    public void Reversed_and_hidden_children_and_text_that_wraps_to_its_width()
    {
        var (row, children) = Row(300, new Style { FlexDirection = FlexDirection.RowReverse }, Fixed(50), Fixed(50), Fixed(50));
        // A hidden child gives up its room: the third child ends up at 200, next to the first at
        // 250, and not at 150.
        children[1].Visible = false;
        var label = new TextLabel("aaaa bbbb cccc") { Style = { Width = 60 } };
        var column = new Element();
        column.Add(row);
        column.Add(label);
        Lay(column);

        // At 14 pixels a character is 7 wide, so two words of four and a space do not fit in 60.
        Assert.Equal((250f, 200f), (children[0].Layout.Min.X, children[2].Layout.Min.X));
        Assert.Equal(3, label.Lines.Count);
        Assert.Equal(3 * 14 * 1.2f, label.Layout.Size.Y, 3);
    }

    [Fact]
    public void A_text_beside_others_in_a_row_makes_the_row_as_high_as_its_wrapped_lines()
    {
        // Nine words at 7 pixels a character: four words with three spaces take 133 of the 140
        // pixels and a fifth does not fit, so the lines hold four, four and one.
        var text = new TextLabel("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii") { Style = { FlexGrow = 1 } };
        var (row, _) = Row(200, new Style { AlignItems = Align.FlexStart }, new Element { Style = { Width = 60, Height = 10 } }, text);
        row.Style.Height = null;
        var below = Fixed(50);
        var column = new Element();
        column.Add(row);
        column.Add(below);
        Lay(column);

        // 140 pixels are left beside the first child: twenty characters, so two words of four and their spaces.
        Assert.Equal(3, text.Lines.Count);
        Assert.Equal(text.Layout.Size.Y, row.Layout.Size.Y, 3);
        // If the row's height came from the text on a single line, the element below would overlap
        // the wrapped lines.
        Assert.True(below.Layout.Min.Y >= text.Layout.Max.Y);
    }

    private static Element Fixed(float width) => new() { Style = { Width = width, Height = 20 } };

    /// <summary>
    /// Copies just the direction, height, justification, alignment and wrapping from the style;
    /// anything else set on it is dropped, so a test that needs more must add it here.
    /// </summary>
    private static (Element Row, Element[] Children) Row(float width, Style style, params Element[] children)
    {
        var row = new Element { Style = { FlexDirection = style.FlexDirection ?? FlexDirection.Row, Width = width, Height = style.Height } };
        row.Style.JustifyContent = style.JustifyContent;
        row.Style.AlignItems = style.AlignItems;
        row.Style.FlexWrap = style.FlexWrap;
        foreach (var child in children)
        {
            row.Add(child);
        }

        return (row, children);
    }

    /// <summary>
    /// Lays the element out without a host. Aligning the document's children to the start keeps
    /// them from being stretched to the panel's width. Layout can be read once this returns.
    /// </summary>
    private static void Lay(Element element)
    {
        var panel = new ToolkitPanel();
        panel.Document.Style.AlignItems = Align.FlexStart;
        panel.Add(element);
        panel.Update();
    }

    /// <summary>
    /// Doubles widths and leaves line heights alone, so a label measured with it differs in width
    /// by a known factor.
    /// </summary>
    private sealed class TwiceAsWide : ITextMetrics
    {
        public float Width(string text, float size, TextFace face) => 2 * new ApproximateTextMetrics().Width(text, size, face);

        public float LineHeight(float size, TextFace face) => new ApproximateTextMetrics().LineHeight(size, face);
    }
}
