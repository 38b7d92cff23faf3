/*
 * Feeds icon pictures that are broken, oversized, still or animated to an icon display, and tests
 * icons that are destroyed early or requested once too often. The picture files are made in memory
 * by Bytes and written to a temporary folder, so each case controls its exact content.
 * Texture.Alive is compared before and after to show that every texture made is also released.
 */
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class IconFailureTests
{
    private const uint Red = 0xFF0000;
    private const uint Blue = 0x0000FF;

    /// <summary>
    /// Each row holds a description for the failure message, the file name, whether a picture
    /// should show and how many frames it should have. ICON.GIF contains two frames but expects
    /// none, because a name in capitals is treated as a still picture.
    /// </summary>
    public static TheoryData<string, string, bool, int> Pictures => new()
    {
        { "no GIF at all", "noise.gif", false, 0 },
        { "a GIF that claims 60000 pixels a side", "huge.gif", false, 0 },
        { "a GIF named in capitals stays still", "ICON.GIF", true, 0 },
        { "one frame", "one.gif", true, 1 },
        { "seventy frames", "seventy.gif", true, 70 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_shows_or_fails_without_stalling_and_a_gif_cycles_all_its_frames(string what, string file, bool shows, int frames)
    {
        using var kit = new PromoKit();
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, file);
        File.WriteAllBytes(path, Bytes(file));
        bool? shown = null;
        IconDisplay display = null!;
        kit.Host.Runtime.Run(() => display = new IconDisplay(Core.GetService<IFrameHostService>(), "id", path, success => shown = success));
        // Waits for the callback, and for frames only where some are expected. For the rows with
        // none, the half second after it gives an unexpected frame time to appear.
        kit.RunUntilDone(() => shown is not null && (frames == 0 || display.FrameCount > 0));
        kit.Host.RunFor(0.5);

        Assert.True(shows == shown, what);
        Assert.Equal(frames, display.FrameCount);

        // Every frame shows as long as the first says: here no time at all, so the picture changes each frame.
        var seen = new HashSet<Texture?>();
        // Eighty steps are more than the seventy frames of the longest file, so one full cycle
        // fits.
        for (var frame = 0; frame < 80; frame++)
        {
            kit.Host.Step();
            seen.Add(display.Tex);
        }

        // Distinct pictures seen: none if loading failed, one for a still picture or a single
        // frame, otherwise one for each frame.
        Assert.Equal(frames switch { 0 => shows ? 1 : 0, 1 => 1, _ => frames }, seen.Count(texture => texture is not null));
        var before = Texture.Alive;
        kit.Host.Runtime.Run(display.Dispose);
        // Dispose frees the frames and also the still picture: 71 textures for seventy.gif, 2 for
        // one.gif, 1 for ICON.GIF and none for a failed file.
        Assert.Equal(before - Math.Max(frames, 0) - (shows ? 1 : 0), Texture.Alive);
        Assert.Null(display.Tex);
    }

    [Fact]
    public void An_icon_destroyed_before_its_picture_arrives_never_shows_nor_counts_an_impression()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        kit.Host.RunFor(1);
        // Taken after a second of rest, so that textures still loading with the scene do not shift
        // the count.
        var before = Texture.Alive;
        var shown = 0;
        InteractiveIcon icon = null!;
        // Show and Destroy share one run, so no frame passes between them and the picture can only
        // arrive too late.
        kit.Host.Runtime.Run(() =>
        {
            icon = kit.Service.GetAd<InteractiveIcon>()!;
            icon.Shown += () => shown++;
            icon.Show();
            icon.Destroy();
        });
        kit.Host.RunFor(2);

        Assert.Equal(0, shown);
        Assert.False(icon.IsVisible);
        Assert.Null(icon.Tex);
        Assert.Equal(0, kit.Impressions("noodleknots"));
        Assert.Equal(before, Texture.Alive);
    }

    [Fact]
    public void The_search_for_a_free_game_ends_after_one_round_of_the_queue()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        var controller = (InteractiveIconsController)kit.Service.GetAdUnitController(AdUnit.InteractiveIcon)!;
        // The queue holds five games, so five requests take them all.
        var icons = Enumerable.Range(0, 5).Select(_ => controller.GetAdForPlacement("default")).ToList();
        Assert.All(icons, Assert.NotNull);

        // Every game has its icon: the next request goes once round and gives up, for any placement.
        Assert.Null(controller.GetAdForPlacement("default"));
        Assert.Null(controller.GetAdForPlacement("nowhere"));
        // The two refused requests must not leave an icon behind.
        Assert.Equal(5, controller.LiveIcons.Count);
    }

    /// <summary>
    /// The noise is the same on every run, as the cast wraps i * 37 to a byte. In the seventy-frame
    /// file the first pixel differs from frame to frame, and only the first frame has a delay of 0.
    /// </summary>
    private static byte[] Bytes(string file) => file switch
    {
        "noise.gif" => [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))],
        "huge.gif" => Huge(),
        "ICON.GIF" => Gif.Encode(2, 2, ([Red, Red, Red, Red], 10), ([Blue, Blue, Blue, Blue], 10)),
        "one.gif" => Gif.Encode(2, 2, ([Red, Blue, Blue, Red], 10)),
        _ => Gif.Encode(2, 2, [.. Enumerable.Range(0, 70).Select(i => (new uint[] { (uint)i, Red, Blue, Red }, i == 0 ? 0 : 50))]),
    };

    /// <summary>
    /// Bytes 6 to 9 of a GIF header hold the width and height of its logical screen. Only these are
    /// overwritten, the pixels stay 2 by 2. A decoder that believed them would need 60000 x 60000 x
    /// 4 bytes, about 14 GB.
    /// </summary>
    private static byte[] Huge()
    {
        var gif = Gif.Encode(2, 2, ([Red, Red, Red, Red], 10));
        BitConverter.TryWriteBytes(gif.AsSpan(6, 2), (ushort)60000);
        BitConverter.TryWriteBytes(gif.AsSpan(8, 2), (ushort)60000);
        return gif;
    }
}
