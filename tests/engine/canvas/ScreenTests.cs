/*
 * Checks how Screen derives orientation and safe area from the window's size. Each test sets the
 * size on a fresh host and reads the results directly, without running a frame.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    private Screen Screen => host.Runtime.Screen;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A window counts as landscape only when it is wider than high, so the 800x800 square is
    /// portrait. The device orientation follows the window even when a fixed orientation says
    /// otherwise, as in the last two rows.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenOrientation.AutoRotation, ScreenOrientation.Portrait, DeviceOrientation.Portrait)]
    [InlineData(1280, 720, ScreenOrientation.AutoRotation, ScreenOrientation.LandscapeLeft, DeviceOrientation.LandscapeLeft)]
    [InlineData(800, 800, ScreenOrientation.AutoRotation, ScreenOrientation.Portrait, DeviceOrientation.Portrait)]
    [InlineData(1280, 720, ScreenOrientation.Portrait, ScreenOrientation.Portrait, DeviceOrientation.LandscapeLeft)]
    [InlineData(540, 960, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, DeviceOrientation.Portrait)]
    public void A_fixed_orientation_holds_and_an_automatic_one_follows_the_window(
        int width, int height, ScreenOrientation asked, ScreenOrientation expected, DeviceOrientation device)
    {
        Screen.Size = new(width, height);
        Screen.Orientation = asked;
        Assert.Equal((width, height, expected, device, asked == ScreenOrientation.AutoRotation), (Screen.Width, Screen.Height, Screen.Orientation, Screen.DeviceOrientation, Screen.AutoRotates));
    }

    [Fact]
    public void The_safe_area_is_the_whole_window_unless_a_host_narrows_it_and_never_leaves_the_screen()
    {
        Screen.Size = new(600, 1000);
        Assert.Equal(new Rect(Vector2.Zero, new(600, 1000)), Screen.SafeArea);

        Screen.SafeArea = new Rect(new(-10, 40), new(590, 1200));
        // Each edge is held to the window: left -10 becomes 0 and bottom 1200 becomes 1000, while
        // 40 and 590 already fit.
        Assert.Equal(new Rect(new(0, 40), new(590, 1000)), Screen.SafeArea);

        Screen.Size = new(300, 500);
        // The narrowed area is held to the new size too: 590 becomes 300 and 1000 becomes 500, and
        // the top inset of 40 stays.
        Assert.Equal(new Rect(new(0, 40), new(300, 500)), Screen.SafeArea);
    }
}
