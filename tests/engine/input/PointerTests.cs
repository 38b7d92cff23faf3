/*
 * Checks where pointer input ends up: at a button on the canvas, at the scene behind it, or at a
 * collider under a ray. The constructor puts a button in the top right corner and a probe in the
 * scene that counts frames with a press. Tests post events or tap, run frames and compare the two
 * counters; the ray test leaves these aside and compares picking with the drawn picture.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// In a 540x960 window the button's centre is 50 in from the right and 50 down from the top:
    /// 540 - 50 = 490, and 50. Screen y grows downwards.
    /// </summary>
    private static readonly Vector2 OnButton = new(490, 50);
    private static readonly Vector2 OnScene = new(100, 500);

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly SceneObject canvas = new SceneObject("Canvas").Add(new Canvas()).Owner;
    private int clicks;
    private int scenePresses;

    public PointerTests()
    {
        // The offset counts from the anchor, which is the top right corner. Canvas y grows
        // upwards, so -50 moves the button down into view.
        var corner = new SceneObject("Button", canvas) { LocalPosition = new(-50, -50, 0) };
        corner.Add(new Box { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Size = new(80) });
        corner.Add(new Button()).Clicked += () => clicks++;
        new SceneObject("Board").Add(new Probe { EachFrame = () => scenePresses += host.Runtime.Input.Press is null ? 0 : 1 });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Where the press goes down decides who owns it. Starting on the button and ending on the
    /// scene gives neither a click nor a scene press; starting on the scene counts there, wherever
    /// it ends.
    /// </summary>
    [Theory]
    [InlineData(true, true, 20, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 0, 20)]
    [InlineData(false, false, 0, 20)]
    public void Each_of_many_instant_presses_goes_to_the_button_or_the_scene(bool downOnButton, bool upOnButton, int expectedClicks, int expectedPresses)
    {
        // All 40 events are posted before a single frame runs, so none may be merged or lost.
        for (var i = 0; i < 20; i++)
        {
            host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, downOnButton ? OnButton : OnScene));
            host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, upOnButton ? OnButton : OnScene));
        }

        // The probe counts at most one press a frame, so 20 presses need at least 20 frames; 25
        // leaves a few spare.
        host.Step(25);
        Assert.Equal((expectedClicks, expectedPresses), (clicks, scenePresses));
    }

    [Fact]
    public void A_blocking_panel_shields_buttons_and_scene_while_it_is_shown()
    {
        // The panel is added after the button and covers both tap points, so neither the button
        // nor the scene hears anything until it is made inactive.
        var panel = new SceneObject("Panel", canvas).Add(new Image { BlocksPointer = true }).Owner;
        host.Tap(OnButton);
        host.Tap(OnScene);
        Assert.Equal((0, 0), (clicks, scenePresses));

        panel.Active = false;
        host.Tap(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_anchored_control_scales_with_the_window_and_keeps_to_its_corner()
    {
        host.Runtime.Screen.Size = new(1000, 480);
        // Half the height of 960 gives a scale of 0.5, so the 80-wide button becomes 40 and its 50
        // offset becomes 25. Its centre is (1000 - 25, 25) = (975, 25), which spans 955 to 995 and
        // 5 to 45.
        Assert.Equal(new Rect(new(955, 5), new(995, 45)), host.Find("Button").Require<Box>().ScreenArea);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(300, 1000)]
    public void A_ray_finds_the_nearest_enabled_collider_where_it_is_drawn(int width, int height)
    {
        host.Runtime.Screen.Size = new(width, height);
        var camera = new SceneObject("Camera") { Position = new(0, 10, -10), Rotation = Rotations.Euler(45, 0) }.Add(new Camera());
        var wide = new SceneObject("Wide") { Position = new(2, 0, 1) }.Add(new Collider(1.5f, 0.5f));
        var tall = new SceneObject("Tall") { Position = new(2, 0, 0) }.Add(new Collider(0.3f, 1.5f));
        // A frame has to run first, because the view projection is read from the drawn picture.
        host.Step();
        var clip = Vector3.Transform(new Vector3(2, 1, 0), host.Picture.ViewProjection);
        // Turns clip coordinates from -1 to 1 into window pixels, flipping y because the screen
        // counts downwards. A clip point of (0, 0) lands in the middle of the window.
        var drawnAt = new Vector2(1 + clip.X, 1 - clip.Y) / 2 * host.Runtime.Screen.Size;
        Collider? Pick(Vector2 point) => host.Runtime.Picking.Cast(camera.ScreenPointToRay(point));

        // The camera looks down at 45 degrees, so the ray through (2, 1, 0) meets Tall there and
        // goes on to (2, 0, 1), where Wide stands. Both are hit and the nearer has to win; once
        // Tall is disabled, Wide is found.
        Assert.Same(tall, Pick(drawnAt));
        tall.Enabled = false;
        Assert.Same(wide, Pick(drawnAt));
        // This point is 3 units from Wide's centre, beyond its 1.5, so the ray meets nothing.
        Assert.Null(Pick(camera.WorldToScreen(new(-1, 0, 1))));
    }
}
