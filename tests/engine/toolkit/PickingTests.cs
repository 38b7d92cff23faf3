/*
 * Checks that picking and drawing agree on which part of an element shows. The constructor lays
 * out one small tree: a clipping square, a child within it and a child that sticks out to the
 * right. xUnit makes a new instance for each test, so tests may change these shared elements. A
 * change counts once Update or Draw has run.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

public sealed class PickingTests
{
    private readonly ToolkitPanel panel = new();
    private readonly Element clip;
    private readonly Element inside;
    private readonly Element sticksOut;

    public PickingTests()
    {
        clip = panel.Add(new Element("clip") { Style = { Width = 100, Height = 100, Overflow = Overflow.Hidden, BackgroundColor = Color.Black } });
        inside = new Element("inside") { Style = { Width = 50, Height = 50, BackgroundColor = Color.White } };
        sticksOut = new Element("out") { Style = { Position = Position.Absolute, Left = 80, Top = 0, Width = 100, Height = 20, BackgroundColor = Color.White } };
        clip.Add(inside);
        clip.Add(sticksOut);
        panel.Update();
    }

    /// <summary>
    /// The child that sticks out spans x from 80 to 180, while the clip ends at 100. So x = 90 hits
    /// it, and x = 150 falls on its cut-off part and hits nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "inside")]
    [InlineData(90, 10, "out")]
    [InlineData(150, 10, null)]
    [InlineData(90, 90, "clip")]
    public void Only_the_shown_part_of_a_clipped_element_takes_the_pointer(float x, float y, string? expected) =>
        Assert.Equal(expected, panel.Panel.Pick(new(x, y))?.Name);

    [Fact]
    public void Hidden_ignored_and_undisplayed_elements_let_the_pointer_through()
    {
        inside.Style.Visibility = Visibility.Hidden;
        panel.Update();
        Assert.Same(clip, panel.Panel.Pick(new(10, 10)));

        inside.Style.Visibility = null;
        inside.PickingMode = PickingMode.Ignore;
        panel.Update();
        Assert.Same(clip, panel.Panel.Pick(new(10, 10)));

        clip.Visible = false;
        panel.Update();
        Assert.Null(panel.Panel.Pick(new(10, 10)));
    }

    [Fact]
    public void Drawing_cuts_to_the_clip_leaves_out_what_is_wholly_outside_and_fades_with_opacity()
    {
        sticksOut.Style.Left = 200;
        clip.Style.Opacity = 0.5f;
        var draws = panel.Draw();

        Assert.Equal(2, draws.Count);
        Assert.Null(draws[0].Clip);
        Assert.Equal(new Rect(Vector2.Zero, new(100, 100)), draws[1].Clip);
        // The child fades with its parent: half of 255 is 127.5, which rounds to 128.
        Assert.All(draws, draw => Assert.Equal(128, draw.Color.A));
    }

    [Fact]
    public void A_scaled_element_is_drawn_and_picked_where_it_shows_and_the_panel_scales_by_density()
    {
        inside.Style.Scale = 0.5f;
        panel.Update();
        // Scaling keeps the middle at (25, 25), and half of 50 leaves 12.5 on each side of it.
        Assert.Equal(new Rect(new(12.5f, 12.5f), new(37.5f, 37.5f)), inside.WorldBound);
        Assert.Same(clip, panel.Panel.Pick(new(5, 5)));

        panel.Document.Settings.ScaleMode = PanelScaleMode.ConstantPhysicalSize;
        panel.Document.Settings.ReferenceDpi = 160;
        panel.Dpi = 320;
        var draws = panel.Draw();
        // 320 over 160 dots per inch gives a scale of 2, so the 540 by 960 screen measures 270 by
        // 480 in panel units.
        Assert.Equal((2f, new Vector2(270, 480)), (panel.Panel.Scale, panel.Panel.Size));
        Assert.Equal(new Rect(Vector2.Zero, new(200, 200)), draws[0].Area);
        Assert.True(panel.Panel.Covers(new(150, 150)));
    }
}
