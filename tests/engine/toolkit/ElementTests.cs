/*
 * Checks the element tree and the controls' values without a host or a layout: how children change
 * parents, how a foldout passes them to its content, and when a control reports a change.
 */
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class ElementTests
{
    [Fact]
    public void An_element_moves_between_parents_and_a_foldout_takes_children_into_its_content()
    {
        var page = new Element("page");
        var section = new Foldout("Section");
        var label = new TextLabel("hello") { Name = "greeting" };
        page.Add(label);
        // Adding a label that already has a parent takes it out of the page, which leaves the
        // section as the page's one child.
        section.Add(label);
        page.Insert(0, section);

        Assert.Same(section, page.Children.Single());
        Assert.Same(label, section.ContentContainer.Children.Single());
        Assert.Same(label, page.Find("greeting"));
        // The page is an ancestor of the label, so this would close a loop.
        Assert.Throws<ArgumentException>(() => label.Add(page));

        section.Clear();
        Assert.Null(label.Parent);
        Assert.Empty(section.ContentContainer.Children);
        Assert.Contains(section.Header, section.Children);
    }

    [Fact]
    public void Style_classes_are_kept_once_in_order_and_a_value_tells_only_of_changes()
    {
        var toggle = new CheckToggle("Sound");
        toggle.AddToClassList("toggleNested");
        toggle.AddToClassList("toggleNested");
        toggle.EnableInClassList("active", true);
        toggle.EnableInClassList("toggleNested", false);
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        // Goes from false to true and is reported; the repeat and the silent set after it are not.
        toggle.Value = true;
        toggle.Value = true;
        toggle.SetValueWithoutNotify(false);

        var slider = new FloatSlider("Volume", 0, 2);
        // 5 is beyond the slider's range and ends at its maximum, 2.
        slider.Slide(5);

        Assert.Equal(["field", "check-toggle", "active"], toggle.ClassList);
        Assert.Equal([true], values);
        Assert.False(toggle.Value);
        Assert.Equal(2, slider.Value);
        Assert.Equal("a", new DropdownField("Pick", ["a", "b"]).Value);
    }
}
