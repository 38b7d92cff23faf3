/*
 * Checks that a list view over a hundred thousand items of differing heights makes rows just for
 * what is in view and reuses them while it scrolls. The constructor counts the rows made and
 * bound, and the tests compare those counts with the visible indices. After a jump, a refresh or a
 * change to the items, the panel's Update must run before rows are read.
 */
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class ListViewTests
{
    private const int Lines = 100_000;

    private readonly ToolkitPanel panel = new();
    /// <summary>
    /// Each text starts with its own index, so no two are alike and RowOf can find a row by its
    /// text.
    /// </summary>
    private readonly List<string> items = [.. Enumerable.Range(0, Lines).Select(i => i % 3 == 0 ? $"{i} is a line long enough to wrap over two or three rows of the list" : $"{i}")];
    private readonly ListView list;
    private int made;
    private int bound;

    public ListViewTests()
    {
        list = panel.Add(new ListView
        {
            ItemsSource = items,
            VirtualizationMethod = VirtualizationMethod.DynamicHeight,
            MakeItem = () =>
            {
                made++;
                return new TextLabel();
            },
            BindItem = (row, index) =>
            {
                bound++;
                ((TextLabel)row).Text = items[index];
            },
            Style = { Height = 300, Width = 200 },
        });
        panel.Update();
    }

    [Fact]
    public void A_hundred_thousand_rows_of_differing_heights_make_only_the_rows_in_view()
    {
        var rows = list.VisibleIndices.ToList();
        Assert.Equal(0, rows[0]);
        Assert.InRange(rows.Count, 5, 20);
        Assert.InRange(made, rows.Count, rows.Count + 1);
        Assert.True(RowOf(0).Layout.Size.Y > RowOf(1).Layout.Size.Y);

        list.ScrollToItem(Lines - 1);
        panel.Update();
        Assert.Equal(Lines - 1, list.VisibleIndices.Last());
        Assert.True(RowOf(Lines - 1).Layout.Max.Y <= 300);
        // The jump to the end may add a few rows to those made at the start; the rest must be
        // reused.
        Assert.InRange(made, rows.Count, rows.Count + 4);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_through_the_items_and_the_top_holds_still()
    {
        panel.Wheel(list, 3);
        var afterWheel = list.FirstVisibleIndex;
        Assert.True(afterWheel > 0);

        var middle = panel.Middle(list);
        panel.Drag(middle, middle + new System.Numerics.Vector2(0, 300));
        Assert.Equal(0, list.FirstVisibleIndex);

        // Scrolls up past the top, where the list has to stop with its first row exactly at 0.
        panel.Wheel(list, -5);
        Assert.Equal(0, list.FirstVisibleIndex);
        Assert.Equal(0, RowOf(0).Layout.Min.Y);
    }

    [Fact]
    public void A_refresh_binds_the_rows_in_view_again_and_a_shorter_list_is_followed()
    {
        var before = bound;
        items[1] = "changed";
        list.RefreshItems();
        panel.Update();
        Assert.Equal("changed", ((TextLabel)RowOf(1)).Text);
        Assert.True(bound - before <= list.VisibleIndices.Count() + 2);

        list.ScrollToItem(Lines - 1);
        panel.Update();
        // The list is not told of this. The update must notice that its scroll position is past
        // the end and come back to the ten items left.
        items.RemoveRange(10, Lines - 10);
        panel.Update();
        Assert.Equal(9, list.VisibleIndices.Last());
        Assert.Equal(0, list.FirstVisibleIndex);
    }

    /// <summary>
    /// Looks at shown labels, since a row kept for reuse may still hold an old text. Throws if the
    /// item is not in view.
    /// </summary>
    private Element RowOf(int index) => list.Tree().OfType<TextLabel>().First(label => label.Text == items[index] && label.IsShown);
}
