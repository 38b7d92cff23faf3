/*
 * Checks that loading the game scene over and over leaks nothing, by comparing live textures,
 * running routines and ffmpeg processes before and after 200 levels. PlayLevel reloads the scene
 * and, if asked, opens both end panels and waits until the promotions are visible. Decoders counts
 * the child processes through /proc, so the test needs Linux.
 */
using Halvane.CrossPromo.Samples;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.CrossPromo.Tests;

public sealed class ReloadTests
{
    private const int GameScene = 1;

    [Fact]
    public void Two_hundred_levels_with_every_promotion_on_screen_leave_no_texture_routine_or_decoder_behind()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        kit.AllSquaresDownloaded();
        // One level with promotions and one without come before the baseline, so that things
        // loaded once and kept are already counted. The final count is taken after a level without
        // promotions too, which makes the two comparable.
        PlayLevel(kit, showPromotions: true);
        PlayLevel(kit, showPromotions: false);
        var (textures, routines) = (Texture.Alive, kit.Host.Runtime.RunningRoutines);

        var decodersSeen = 0;
        for (var level = 0; level < 200; level++)
        {
            PlayLevel(kit, showPromotions: true);
            decodersSeen = Math.Max(decodersSeen, Decoders());
        }

        // Guards the test itself: if no decoder had ever run, finding none at the end would prove
        // nothing.
        Assert.True(decodersSeen > 0, "no video was decoded while the panels showed");

        PlayLevel(kit, showPromotions: false);
        kit.RunUntilDone(() => Decoders() == 0);
        Assert.Equal(textures, Texture.Alive);
        Assert.Equal(routines, kit.Host.Runtime.RunningRoutines);
        Assert.Equal(0, InteractiveIconsUiSingleDisplay.Waiting);
    }

    // A level that ends in failure or success shows its panel, and with it what the panel promotes.
    private static void PlayLevel(PromoKit kit, bool showPromotions)
    {
        var board = kit.Host.Find("Board");
        kit.Host.Runtime.Run(() => kit.Host.Runtime.Scenes.Load(GameScene));
        // The load is done once the name finds another Board object than the one held from before.
        kit.RunUntilDone(() => kit.Host.Find("Board") != board);
        kit.Host.Step();
        if (!showPromotions)
        {
            kit.Host.RunFor(0.5);
            return;
        }

        kit.Host.Runtime.Run(() => kit.Host.Find("CompletePanel").Active = kit.Host.Find("FailedPanel").Active = true);
        var square = kit.Host.FindAll<NativeAdVideoPlayer>().Single();
        var icon = kit.Host.FindAll<InteractiveIconsUiSingleDisplay>().Single();
        var row = kit.Host.FindAll<DocumentView>().Single(view => view.Owner.Name == "PromoIconRow").Document;
        kit.RunUntilDone(() => square.CurrentAd?.Player?.IsPlaying == true && icon.IsVisible && row.Style.Visibility == Visibility.Visible);
    }

    private static int Decoders()
    {
        var self = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Directory.GetDirectories("/proc").Count(folder =>
        {
            try
            {
                var status = File.ReadAllLines(Path.Combine(folder, "status"));
                // The parent id keeps out ffmpeg processes that other programs on the machine
                // started.
                return status.Any(line => line is "Name:\tffmpeg" or "Name:\tffprobe") && status.Contains("PPid:\t" + self);
            }
            catch (IOException)
            {
                // A process can end between the listing and the read; it then counts as no
                // decoder.
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        });
    }
}
