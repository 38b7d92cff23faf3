/*
 * Drives the corner gesture that opens the console, and the button that does the same. Drag turns
 * window points into pointer events and runs a frame after each move, while the launcher counts in
 * Progress how many corners of its sequence have been reached. The default sequence is bottom
 * left, bottom right, top right, top left, bottom right. Pointer events count y from the top of
 * the window, but ZoneOf takes points counted from the bottom.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI.Tests;

public sealed class LauncherTests
{
    // Window points, from the top left, of the default sequence on the 540 x 960 window: the corner zones are
    // 108 x 192 pixels.
    private static readonly Vector2 BottomLeft = new(50, 900);
    private static readonly Vector2 BottomRight = new(500, 900);
    private static readonly Vector2 TopRight = new(500, 50);
    private static readonly Vector2 TopLeft = new(50, 50);
    /// <summary>
    /// Lies in no zone: x 270 is between 108 and 432 (540 - 108), and y 480 is between 192 and 768
    /// (960 - 192).
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void One_drag_through_the_corners_opens_the_console()
    {
        using var console = new Console();

        Drag(console, BottomLeft, BottomRight, TopRight, TopLeft, BottomRight);

        Assert.True(console.Service.IsVisible);
    }

    [Fact]
    public void Lifting_the_finger_or_a_wrong_corner_starts_the_gesture_again()
    {
        using var console = new Console();
        var launcher = Core.GetService<TesterGUILauncherService>()!;

        Drag(console, BottomLeft, BottomRight);
        // Progress still reads 2 after the finger has lifted; it is the next press that starts the
        // count again.
        Assert.Equal(2, launcher.Progress);
        // These are the three corners that were still missing, so the console would open here if
        // the earlier two carried over.
        Drag(console, TopRight, TopLeft, BottomRight);
        Assert.False(console.Service.IsVisible);

        // Middle belongs to no corner and TopLeft is out of turn after BottomLeft. The last two
        // points are again the first two corners of the sequence, which gives 2.
        Drag(console, BottomLeft, Middle, TopLeft, BottomLeft, BottomRight);
        Assert.Equal(2, launcher.Progress);
    }

    [Fact]
    public void The_frame_of_the_press_only_starts_the_gesture_afresh()
    {
        using var console = new Console();
        var launcher = Core.GetService<TesterGUILauncherService>()!;
        var input = console.Host.Runtime.Input;

        // Press and move arrive in the same frame, so the finger is already in the first corner
        // when that frame is handled, yet the corner is not counted.
        input.Post(new PointerEvent(PointerAction.Down, Middle));
        input.Post(new PointerEvent(PointerAction.Move, BottomLeft));
        console.Host.Step();
        Assert.Equal(0, launcher.Progress);

        // One pixel further is still inside the bottom left zone; now that the press is a frame
        // old, the corner counts.
        input.Post(new PointerEvent(PointerAction.Move, BottomLeft + Vector2.One));
        console.Host.Step();
        Assert.Equal(1, launcher.Progress);
    }

    [Fact]
    public void The_zones_follow_a_resized_window_and_count_from_the_bottom()
    {
        using var console = new Console();
        var launcher = Core.GetService<TesterGUILauncherService>()!;
        console.Host.Runtime.Screen.Size = new(1000, 2000);
        console.Host.Step();

        // A zone is a fifth of the window each way, here 200 x 400, and its edge belongs to it: x
        // 200 is inside and 201 is not. The top right zone starts at 800 (1000 - 200) and 1600
        // (2000 - 400).
        Assert.Equal(ScreenCorner.BottomLeft, launcher.ZoneOf(new(200, 400)));
        Assert.Equal(ScreenCorner.TopRight, launcher.ZoneOf(new(800, 1600)));
        Assert.Equal(ScreenCorner.None, launcher.ZoneOf(new(201, 400)));
    }

    [Theory]
    [InlineData("""{ "launcherConfiguration": { "sequence": ["TopLeft", "TopRight"] } }""", true)]
    [InlineData("""{ "generalConfiguration": { "disableTesterGUI": true } }""", false)]
    public void A_short_sequence_or_a_disabled_console_leaves_the_gesture_off(string node, bool logged)
    {
        using var console = new Console(testerNode: node);

        Drag(console, BottomLeft, BottomRight, TopRight, TopLeft, BottomRight);

        Assert.False(console.Service.IsVisible);
        Assert.False(Core.GetService<TesterGUILauncherService>()!.IsWatching);
        // Both rows leave the launcher idle, but only the sequence of two corners gives this
        // reason in the log; a disabled console must not.
        Assert.Equal(logged, console.Messages.Contains("[TesterGUILauncherService] Not starting, sequence too short"));
    }

    [Fact]
    public void The_open_button_shows_the_console_when_pressed_or_on_its_first_frame_when_asked()
    {
        using var console = new Console();
        console.Host.Runtime.Run(() =>
        {
            var canvas = new SceneObject("Tester canvas").Add(new Canvas { Order = 1000 }).Owner;
            // Set 50 in from the top right corner, which on the 540 x 960 window is the point
            // (490, 50) from the top left that is tapped below.
            var button = new SceneObject("Open tester", canvas) { LocalPosition = new(-50, -50, 0) };
            button.Add(new Box { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Size = new(80) });
            button.Add(new Button());
            button.Add(new OpenTesterGUIButton());
        });
        console.Host.Step(2);
        Assert.False(console.Service.IsVisible);

        console.Host.Tap(new(490, 50));
        Assert.True(console.Service.IsVisible);

        console.Service.Hide();
        // The console was hidden just before and nothing is tapped, so only openOnStart can bring
        // it back.
        console.Host.Runtime.Run(() => new SceneObject("Open at start").Add(new Button()).Owner.Add(new OpenTesterGUIButton { openOnStart = true }));
        console.Host.Step(2);
        Assert.True(console.Service.IsVisible);
    }

    /// <summary>
    /// Presses, visits the points and lifts at the last one. The first point is sent again as a
    /// move because the frame of the press counts no corner, and a frame runs after each point so
    /// that no corner is skipped over.
    /// </summary>
    private static void Drag(Console console, params Vector2[] through)
    {
        var input = console.Host.Runtime.Input;
        input.Post(new PointerEvent(PointerAction.Down, through[0]));
        console.Host.Step();
        foreach (var point in through)
        {
            input.Post(new PointerEvent(PointerAction.Move, point));
            console.Host.Step();
        }

        input.Post(new PointerEvent(PointerAction.Up, through[^1]));
        console.Host.Step();
    }
}
