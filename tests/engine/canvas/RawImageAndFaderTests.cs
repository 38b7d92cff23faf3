/*
 * Checks how a RawImage is drawn and how a GroupFader changes the drawing and the pointer handling
 * of what is below it. The constructor builds canvas, group and icon, plus a probe outside the
 * canvas that counts the frames in which the scene sees a press. Tests change these objects, run
 * frames by Step or Tap, then compare the flats of the last picture, the recorded clicks and the
 * scene presses. A press should end up with the canvas or the scene, and the two lists of results
 * are compared to tell which.
 */
using System.Numerics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class RawImageAndFaderTests : IDisposable
{
    /// <summary>
    /// The middle of a 540x960 window, where the icon is centred. OffIcon lies outside the group's
    /// box as well.
    /// </summary>
    private static readonly Vector2 OnIcon = new(270, 480);
    private static readonly Vector2 OffIcon = new(20, 20);

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    /// <summary>
    /// Add returns the component, so Owner leads back to the scene object. Field initialisers run
    /// from top to bottom, so the host has started by then.
    /// </summary>
    private readonly SceneObject canvas = new SceneObject("Canvas").Add(new Canvas()).Owner;
    private readonly SceneObject group;
    private readonly SceneObject icon;
    private readonly GroupFader fader;
    private readonly Texture picture = new(40, 20);
    private readonly List<string> clicks = [];
    private int scenePresses;

    public RawImageAndFaderTests()
    {
        group = new SceneObject("Group", canvas);
        group.Add(new Box { Size = new(200) });
        fader = group.Add(new GroupFader());
        icon = new SceneObject("Icon", group);
        icon.Add(new Box { Size = new(100) });
        icon.Add(new RawImage { Texture = picture, UvRect = new Rect(new(0.5f, 0), new(1, 0.5f)), Color = new Color(255, 255, 255, 200) });
        // Press is null in a frame whose press was taken by the canvas or in which there was none,
        // so only presses left for the scene are counted.
        new SceneObject("Board").Add(new Probe { EachFrame = () => scenePresses += host.Runtime.Input.Press is null ? 0 : 1 });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_raw_image_draws_its_part_of_the_texture_over_its_box_and_a_group_fades_it()
    {
        host.Step();
        var drawn = Assert.Single(host.Picture.Flats);
        Assert.Same(picture, drawn.Texture);
        // A 100-wide box around (270, 480) spans 220 to 320 and 430 to 530. The UV rectangle from
        // (0.5, 0) to (1, 0.5) of a 40x20 texture is (20, 0) to (40, 10) in pixels.
        Assert.Equal((new Rect(new(220, 430), new(320, 530)), new Rect(new(20, 0), new(40, 10))), (drawn.Area, drawn.Source));

        var inner = new SceneObject("Inner", group).Add(new GroupFader { Alpha = 0.5f });
        icon.SetParent(inner.Owner);
        fader.Alpha = 0.5f;
        host.Step();
        // Nested groups multiply: the icon's alpha 200 * 0.5 * 0.5 = 50.
        Assert.Equal(50, Assert.Single(host.Picture.Flats).Color.A);

        fader.Alpha = 0;
        host.Step();
        // At alpha 0 the image is left out of the picture altogether, not drawn transparent.
        Assert.Empty(host.Picture.Flats);
    }

    [Fact]
    public void A_raw_image_without_a_texture_or_with_a_destroyed_one_draws_nothing()
    {
        var image = icon.Require<RawImage>();
        picture.Destroy();
        host.Step();
        Assert.Empty(host.Picture.Flats);

        image.Texture = null;
        host.Step();
        Assert.Empty(host.Picture.Flats);
    }

    [Fact]
    public void A_click_on_the_graphic_reaches_the_nearest_handler_above_it_and_only_a_whole_click_counts()
    {
        group.Add(new ClickCounter("group", clicks));
        // The icon has no click handler yet, so the click climbs to the group. The tap beside it
        // meets nothing on the canvas and becomes the one scene press.
        host.Tap(OnIcon);
        host.Tap(OffIcon);
        Assert.Equal(["group"], clicks);
        Assert.Equal(1, scenePresses);

        icon.Add(new ClickCounter("icon", clicks));
        // Now the icon's own handler is nearest and the group hears nothing more.
        host.Tap(OnIcon);
        // This press starts on the icon and ends elsewhere. It is no click, but the canvas took it
        // at the start, so the scene does not get it either.
        host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, OnIcon));
        host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, OffIcon));
        host.Step();
        Assert.Equal(["group", "icon"], clicks);
        Assert.Equal(1, scenePresses);
    }

    /// <summary>
    /// A responding handler holds the press even if the image does not block. With the group not
    /// interactable, the image's own BlocksPointer decides. When the group does not block the
    /// pointer, the press passes through to the scene whatever the other two say.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "icon", 0)]
    [InlineData(false, true, false, "", 1)]
    [InlineData(false, true, true, "", 0)]
    [InlineData(true, false, true, "", 1)]
    public void A_group_decides_whether_its_handlers_respond_and_whether_it_stops_the_press(
        bool interactable, bool blocksPointer, bool imageBlocks, string expectedClicks, int expectedScenePresses)
    {
        icon.Add(new ClickCounter("icon", clicks));
        // The first image is switched off so that the second, with the blocking setting under
        // test, is the only graphic on the icon.
        icon.Require<RawImage>().Enabled = false;
        icon.Add(new RawImage { Texture = picture, BlocksPointer = imageBlocks });
        (fader.Interactable, fader.BlocksPointer) = (interactable, blocksPointer);

        host.Tap(OnIcon);

        Assert.Equal(expectedClicks, string.Join(" ", clicks));
        Assert.Equal(expectedScenePresses, scenePresses);
    }

    [Fact]
    public void A_button_in_a_group_that_is_not_interactable_is_not_clicked()
    {
        var clicked = 0;
        icon.Add(new Button()).Clicked += () => clicked++;
        fader.Interactable = false;
        host.Tap(OnIcon);
        fader.Interactable = true;
        // Just this second tap may count; the first came while the group was not interactable.
        host.Tap(OnIcon);
        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Adds its name to the shared list, so the order and the receiver of clicks can be compared,
    /// and checks that the click carries the position of the tap.
    /// </summary>
    private sealed class ClickCounter(string name, List<string> clicks) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent click)
        {
            Assert.Equal(OnIcon, click.Position);
            clicks.Add(name);
        }
    }
}
