/*
 * Tests displays that each show one interactive icon in the game's scene: animation, taps, loading
 * order and visibility. Each test first waits until all icons of the default queue are downloaded,
 * so the order of games is known and no wait depends on the server's files. AddDisplay then builds
 * a scene object with box, image, fader and display under a shared canvas. Clicks and impressions
 * are read from the server's journal, everything else from the display and its ad.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Tests;

public sealed class IconDisplayTests
{
    [Fact]
    public void A_single_display_animates_its_gif_and_a_tap_clicks_once_and_brings_another_game()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        var display = AddDisplay(kit, "Promo");
        kit.RunUntilDone(() => display.IsVisible);

        // The first of the queue moves: its picture changes as the frames cycle.
        var first = display.Ad!;
        Assert.Equal("com.dorrin.noodleknots", first.DisplayedAdInfo.PromotedAppId);
        // The display can be visible before its GIF is decoded, so the frames are waited for
        // separately.
        kit.RunUntilDone(() => first.iconDisplay!.FrameCount > 0);
        // A set of distinct textures: a still picture would leave one entry however many frames
        // are stepped.
        var pictures = new HashSet<Texture>();
        for (var frame = 0; frame < 120; frame++)
        {
            kit.Host.Step();
            pictures.Add(display.image!.Texture!);
        }

        Assert.True(pictures.Count > 3, $"{pictures.Count} pictures in two seconds");

        kit.Host.Tap(kit.Host.Find("Promo").Require<Box>().ScreenArea.Center);
        // Right after the tap the display may still hold the old ad, so being visible is not
        // enough: the ad must differ and the click must have reached the server.
        kit.RunUntilDone(() => display.IsVisible && display.Ad != first && kit.Clicks("noodleknots") == 1);
        // Cuts the common prefix, as the kit's counters expect: com.dorrin.tidepooltiles becomes
        // tidepooltiles.
        var next = display.Ad!.DisplayedAdInfo.PromotedAppId!["com.dorrin.".Length..];
        kit.RunUntilDone(() => kit.Impressions(next) == 1);
        // Leaves time for a second click or impression to arrive, which the exact counts below
        // would catch.
        kit.Host.RunFor(2);

        Assert.True(first.IsUnloaded);
        Assert.NotEqual("noodleknots", next);
        Assert.Equal(1, kit.Clicks("noodleknots"));
        Assert.Equal(1, kit.Impressions("noodleknots"));
        Assert.Equal(1, kit.Impressions(next));
    }

    [Fact]
    public void Displays_load_by_priority_and_one_destroyed_before_its_turn_leaves_the_queue()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        // Created in the order 2, 3, 1 on purpose: the lowest number loads first, so First gets
        // the queue's first game and Second the next.
        var (second, gone, first) = (AddDisplay(kit, "Second", priority: 2), AddDisplay(kit, "Gone", priority: 3), AddDisplay(kit, "First", priority: 1));
        kit.Host.Step();
        // After one step the display with priority 3 is still waiting for its turn, so it is
        // destroyed without ever having an ad.
        kit.Host.Runtime.Run(() => kit.Host.Find("Gone").Destroy());
        kit.RunUntilDone(() => first.IsVisible && second.IsVisible);
        kit.Host.RunFor(1);

        Assert.Equal("com.dorrin.noodleknots", first.Ad!.DisplayedAdInfo.PromotedAppId);
        Assert.Equal("com.dorrin.tidepooltiles", second.Ad!.DisplayedAdInfo.PromotedAppId);
        Assert.Null(gone.Ad);
        Assert.Equal(0, InteractiveIconsUiSingleDisplay.Waiting);
    }

    [Fact]
    public void A_hidden_display_stays_hidden_while_its_icon_loads_and_a_container_follows_its_displays()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        SceneObject group = null!;
        GroupFader groupFader = null!;
        kit.Host.Runtime.Run(() =>
        {
            // The group starts transparent, so an alpha of 1 later can only come from the
            // container.
            group = new SceneObject("Group", Canvas(kit));
            groupFader = group.Add(new GroupFader { Alpha = 0 });
        });
        var (held, free) = (AddDisplay(kit, "Held", parent: group), AddDisplay(kit, "Free", parent: group));
        kit.Host.Runtime.Run(() =>
        {
            group.Add(new IconContainer { groupFader = groupFader });
            // No frame has been stepped since the display was added, so it is hidden before its
            // icon is there.
            held.Hide();
        });
        // The held icon has its picture and has said so, which comes a little after the picture.
        kit.RunUntilDone(() => free.IsVisible && held.Ad is { IsVisible: true });
        kit.Host.Step();

        Assert.False(held.IsVisible);
        Assert.Equal(1, groupFader.Alpha);
        // With held still hidden, free was the only visible display, so the group's alpha drops to
        // 0 within the call.
        kit.Host.Runtime.Run(free.Hide);
        Assert.Equal(0, groupFader.Alpha);
        // The icon loaded while hidden, so showing it needs no further frame, and the group
        // follows at once.
        kit.Host.Runtime.Run(held.Show);
        Assert.True(held.IsVisible);
        Assert.Equal(1, groupFader.Alpha);
    }

    /// <summary>
    /// Finds the canvas by name, so all displays of a test share one. Call it inside Runtime.Run,
    /// since it may create scene objects.
    /// </summary>
    private static SceneObject Canvas(PromoKit kit) =>
        kit.Host.Runtime.Scenes.Roots.FirstOrDefault(root => root.Name == "TestCanvas") ?? MakeCanvas();

    private static SceneObject MakeCanvas()
    {
        var root = new SceneObject("TestCanvas");
        root.Add(new Canvas { Order = 5 });
        return root;
    }

    private static InteractiveIconsUiSingleDisplay AddDisplay(PromoKit kit, string name, int priority = 1, SceneObject? parent = null)
    {
        InteractiveIconsUiSingleDisplay display = null!;
        kit.Host.Runtime.Run(() =>
        {
            // Height follows priority: 1 gives -70, 2 gives 60, 3 gives 190. Boxes of 120
            // therefore stay 10 apart, but displays of equal priority lie on top of each other.
            var holder = new SceneObject(name, parent ?? Canvas(kit)) { LocalPosition = new Vector3(0, -200 + (priority * 130), 0) };
            holder.Add(new Box { Size = new Vector2(120) });
            // The initializer runs before the outer Add, so image and fader are already on the
            // holder when the display joins it.
            display = holder.Add(new InteractiveIconsUiSingleDisplay { priority = priority, image = holder.Add(new RawImage()), groupFader = holder.Add(new GroupFader()) });
        });
        return display;
    }
}
