/*
 * Plays each widget through the pointer and keys of a test panel and checks its value, its events
 * and what it shows. The panel is new for each test. Positions come from the last layout, so a
 * test updates the panel before it reads bounds, either directly or through a helper such as Tap.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class WidgetTests
{
    private readonly ToolkitPanel panel = new();

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it()
    {
        var clicks = 0;
        var button = panel.Add(new PushButton("Go", () => clicks++));
        panel.Tap(button);
        // The press lands on the button and the release far from it, which must not count as a
        // click.
        panel.Drag(panel.Middle(button), new Vector2(500, 900));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_at_a_tap_and_tells_the_value_it_had()
    {
        var toggle = panel.Add(new CheckToggle("Sound") { Text = "Play sounds" });
        var changes = new List<ChangeEvent<bool>>();
        toggle.Changed += changes.Add;
        panel.Tap(toggle);
        // The box is a child of the toggle, and a tap on it flips the toggle as well.
        panel.Tap(toggle.Box);
        // Sets the checked state but raises no event, so the list below still ends with the second
        // tap.
        toggle.SetValueWithoutNotify(true);

        Assert.Equal([new(false, true), new(true, false)], changes);
        Assert.True(toggle.States.HasFlag(PseudoStates.Checked));
    }

    [Fact]
    public void A_text_field_takes_typing_paste_backspace_delete_and_arrows_once_focused()
    {
        var field = panel.Add(new TextField("Filter", "ad"));
        var changes = new List<ChangeEvent<string>>();
        field.Changed += changes.Add;
        // Nothing has the focus yet, so this text is dropped and the first change starts from
        // "ad".
        panel.Type("ignored");
        panel.Tap(field);
        Assert.True(field.IsFocused);

        panel.Type("s");
        panel.Press(Key.Left);
        panel.Press(Key.Left);
        panel.Type("X");
        panel.Clipboard.SetText("line\nbreak");
        panel.Press(Key.End);
        panel.Press(Key.V, KeyModifiers.Control);
        panel.Press(Key.Backspace);
        panel.Press(Key.Home);
        panel.Press(Key.Delete);

        // The text goes from "ads" to "aXds", as two steps left put the caret after the "a". The
        // paste turns the line break into a space and gives "aXdsline break". Backspace takes the
        // "k", and Delete at the start takes the "a".
        Assert.Equal("Xdsline brea", field.Value);
        Assert.Equal(new ChangeEvent<string>("ad", "ads"), changes[0]);
        Assert.Equal(0, field.CaretIndex);

        panel.TapAt(new Vector2(530, 950));
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_slider_follows_a_drag_along_its_track_and_the_arrow_keys_within_its_bounds()
    {
        var slider = panel.Add(new FloatSlider("Split", 20, 80));
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        panel.Update();
        var track = slider.Track.WorldBound;
        // Track bounds are in panel units but are passed as screen points, which needs a panel
        // scale of 1. The drag ends 40 below the track, and still just the horizontal position
        // counts: halfway between 20 and 80 is 50.
        panel.Drag(new Vector2(track.Min.X, track.Center.Y), new Vector2(track.Center.X, track.Center.Y + 40));
        Assert.Equal(50, slider.Value, 3);

        panel.Press(Key.Right);
        // An arrow key moves by a hundredth of the range: (80 - 20) / 100 = 0.6. The drag has left
        // the focus on the slider.
        Assert.Equal(50.6f, slider.Value, 3);
        slider.Value = 500;
        Assert.Equal(80, slider.Value);
        // The event carries the value after it was held to the bounds, not the 500 that was asked
        // for.
        Assert.Equal(80, values[^1]);
    }

    [Fact]
    public void A_drop_down_opens_its_list_over_everything_picks_a_choice_and_closes_beside_it()
    {
        var dropdown = panel.Add(new DropdownField("Placement", ["default", "testergui", "rv_replay"]));
        var below = panel.Add(new PushButton("Under the list"));
        var picked = new List<string>();
        dropdown.ValueChanged += picked.Add;
        panel.Tap(dropdown);
        Assert.True(dropdown.IsOpen);

        // The open list hangs in the panel's popup layer and not under the drop-down, so it is
        // looked up there.
        var item = panel.Panel.Popups.Tree().OfType<TextLabel>().Single(label => label.Text == "rv_replay");
        panel.Tap(item);
        Assert.Equal(["rv_replay"], picked);
        Assert.Equal((false, 2), (dropdown.IsOpen, dropdown.Index));

        var pressed = 0;
        below.Clicked += () => pressed++;
        panel.Tap(dropdown);
        panel.Tap(below);
        // The tap beside the open list is used up by closing it, so the button does not get a
        // click.
        Assert.Equal((false, 0), (dropdown.IsOpen, pressed));
    }

    [Fact]
    public void A_foldout_opens_and_closes_at_its_title_and_its_closed_content_takes_no_room()
    {
        var foldout = panel.Add(new Foldout("Section"));
        var inside = new TextLabel("inside");
        foldout.Add(inside);
        var after = panel.Add(new TextLabel("after"));
        panel.Update();
        // Kept as a number, since the layout is replaced when the foldout opens and pushes this
        // label down.
        var closedTop = after.Layout.Min.Y;
        Assert.False(inside.IsShown);

        panel.Tap(foldout.Header);
        Assert.True(foldout.IsOpen);
        Assert.True(inside.IsShown);
        Assert.True(after.Layout.Min.Y > closedTop);
    }

    [Fact]
    public void A_scroll_view_moves_by_wheel_and_drag_and_a_drag_clicks_nothing()
    {
        var view = panel.Add(new ScrollView { Style = { Height = 200 } });
        var clicks = 0;
        // Twenty buttons of height 40 ask for 800 in a view of 200, which leaves plenty to scroll.
        var buttons = Enumerable.Range(0, 20).Select(i => new PushButton($"Button {i}", () => clicks++) { Style = { Height = 40 } }).ToList();
        buttons.ForEach(view.Add);
        panel.Update();

        panel.Wheel(view, 2);
        Assert.Equal(2 * ScrollView.WheelStep, view.ScrollOffset.Y);

        var start = panel.Middle(buttons[3]);
        panel.Drag(start, start - new Vector2(0, 100));
        // Dragging up by 100 adds the full 100 to the offset, with nothing lost to the distance
        // that tells a drag from a tap.
        Assert.Equal((2 * ScrollView.WheelStep) + 100, view.ScrollOffset.Y);
        Assert.Equal(0, clicks);

        panel.Wheel(view, 1000);
        // A wheel turn far past the end stops at the range, where the scroller's share is 1.
        Assert.Equal(view.Range.Y, view.ScrollOffset.Y);
        Assert.True(view.VerticalScroller.IsShown);
        Assert.Equal(1, view.VerticalScroller.Share);

        // A button scrolled out of view can be neither seen nor pressed.
        Assert.False(buttons[0].ContainsPanelPoint(buttons[0].WorldBound.Center));
        view.ScrollTo(buttons[0]);
        panel.Tap(buttons[0]);
        // Scrolling to the first button puts its top edge at the top of the view, and the click
        // shows that it can be pressed again.
        Assert.Equal((buttons[0].Layout.Min.Y, 1), (view.ScrollOffset.Y, clicks));
    }

    [Fact]
    public void An_image_takes_the_size_of_its_texture_and_a_slot_shows_one_as_its_background()
    {
        var texture = new Texture(30, 20);
        // Without this alignment the image could be stretched to the width of its parent and not
        // keep the 30 of its texture.
        var image = panel.Add(new ImageElement { Image = texture, Style = { AlignSelf = Align.FlexStart } });
        var slot = panel.Add(new Element("slot") { Style = { Width = 50, Height = 50, BackgroundImage = texture } });
        var draws = panel.Draw();

        Assert.Equal(new System.Numerics.Vector2(30, 20), image.Layout.Size);
        Assert.Equal(2, draws.Count(draw => draw.Texture == texture));
        Assert.Contains(draws, draw => draw.Texture == texture && draw.Area == slot.WorldBound);

        texture.Destroy();
        // Both elements still hold the texture, yet once destroyed it is left out of the drawing.
        Assert.DoesNotContain(panel.Draw(), draw => draw.Texture == texture);
    }

    [Fact]
    public void A_focused_field_shows_a_caret_that_blinks_on_the_engine_clock()
    {
        var field = panel.Add(new TextField("Name", "abc"));
        panel.Tap(field);
        var caretDraws = panel.Draw().Count;
        panel.Update(0.6);
        var blinkedDraws = panel.Draw().Count;
        field.Blur();

        // The caret is one draw of its own. Draw lets no time pass, so the 0.6 s alone switches
        // the caret off, and after the blur the count stays at the lower number.
        Assert.Equal(caretDraws - 1, blinkedDraws);
        Assert.Equal(blinkedDraws, panel.Draw().Count);
    }
}
