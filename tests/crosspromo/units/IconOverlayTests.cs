/*
 * Tests the overlay that shows a row of interactive icons in a user interface document: slot
 * filling, sizes, margins, taps and a row that is only partly filled. Each test waits for all five
 * icons, adds the overlay to a scene object that already has the document's view, and waits until
 * the document turns visible. One more step then lets the layout settle before anything is
 * measured. The second test examines what is actually drawn, not only the styles of the slots.
 */
using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.CrossPromo.Tests;

public sealed class IconOverlayTests
{
    [Fact]
    public void The_overlay_fills_its_slots_with_different_games_and_a_tap_clicks_a_slot_without_replacing_it()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();
        InteractiveIconsUiOverlay overlay = null!;
        var document = PromoSpots.IconRow();

        // A phone with a notch above and a gesture bar below.
        kit.Host.Runtime.Screen.SafeArea = new Rect(new(0, 40), new(540, 900));
        kit.Host.Runtime.Run(() =>
        {
            var holder = new SceneObject("Overlay");
            holder.Add(new DocumentView { Document = document });
            overlay = holder.Add(new InteractiveIconsUiOverlay { showIconsOnStart = true, overrideIconSizeInLayout = true, iconSizeInMm = 15 });
        });
        // The document stays hidden until there are icons to show, so the player sees no empty
        // slots.
        Assert.Equal(Visibility.Hidden, document.Style.Visibility);
        kit.RunUntilDone(() => document.Style.Visibility == Visibility.Visible);
        kit.Host.Step();

        Assert.Equal(4, overlay.iconCount);
        var area = document.Find<SafeArea>()!;
        // The top edge at 40 gives a margin of 40, and the bottom edge at 900 leaves 60 below.
        Assert.Equal((40f, 60f), (area.Style.MarginTop!.Value, area.Style.MarginBottom!.Value));
        Assert.Equal(PickingMode.Ignore, area.PickingMode);
        Assert.Equal(4, overlay.Ads.Select(icon => icon!.DisplayedAdInfo.PromotedAppId).Distinct().Count());
        Assert.All(overlay.Slots, slot => Assert.NotNull(slot.Style.BackgroundImage));
        // Millimetres become inches by dividing by 25.4, then panel units by the reference DPI. At
        // 160, for example, 15 mm would be about 94.5 units.
        Assert.Equal(document.Settings.ReferenceDpi * 15 / 25.4f, overlay.Slots[0].Layout.Size.X, 0.01f);

        var second = overlay.Ads[1]!;
        var game = second.DisplayedAdInfo.PromotedAppId!["com.dorrin.".Length..];
        var panel = document.Panel!;
        // Slot bounds are in panel coordinates and a tap is in screen coordinates, hence the
        // conversion.
        kit.Host.Tap(panel.PanelToScreen(overlay.Slots[1].WorldBound.Center));
        kit.RunUntilDone(() => kit.Clicks(game) == 1);
        kit.Host.RunFor(1);

        // Unlike a single display, the overlay keeps the same ad in the slot after a tap.
        Assert.Same(second, overlay.Ads[1]);
        Assert.Equal(1, kit.Clicks(game));
        Assert.All(overlay.Ads, icon => Assert.Equal(1, kit.Impressions(icon!.DisplayedAdInfo.PromotedAppId!["com.dorrin.".Length..])));

        // Slots and document are checked without another step, so both must change within the
        // call.
        kit.Host.Runtime.Run(overlay.UnloadAll);
        Assert.All(overlay.Ads, icon => Assert.Null(icon));
        Assert.Equal(Visibility.Hidden, document.Style.Visibility);
    }

    [Fact]
    public void A_row_with_one_game_to_show_draws_that_icon_alone_in_its_middle()
    {
        using var kit = new PromoKit();
        kit.AllIconsDownloaded();

        // Four of the five games are taken elsewhere, so the row gets the fifth alone.
        kit.Host.Runtime.Run(() => kit.Service.GetAdsInBulk<InteractiveIcon>(4));
        var document = PromoSpots.IconRow();
        InteractiveIconsUiOverlay overlay = null!;
        kit.Host.Runtime.Run(() =>
        {
            var holder = new SceneObject("Overlay");
            holder.Add(new DocumentView { Document = document });
            overlay = holder.Add(new InteractiveIconsUiOverlay { showIconsOnStart = true, overrideIconSizeInLayout = true, iconSizeInMm = 14 });
        });
        kit.RunUntilDone(() => document.Style.Visibility == Visibility.Visible);
        kit.Host.Step();

        Assert.Equal([true, false, false, false], overlay.Ads.Select(icon => icon is not null));
        // Empty slots also count as visible by style, so only the drawn picture can tell whether
        // they show anything.
        Assert.All(overlay.Slots, slot => Assert.Equal(Visibility.Visible, slot.Style.Visibility));
        var (row, icon) = (ScreenArea(document, overlay.Slots[0].Parent!), ScreenArea(document, overlay.Slots[0]));
        // Every flat lying wholly inside the row. One of them must be the textured icon, and none
        // may reach outside the icon's slot.
        var inRow = kit.Host.Picture.Flats.Where(flat => Within(flat.Area, row)).ToList();
        Assert.Contains(inRow, flat => flat.Texture is not null && Within(flat.Area, icon));
        Assert.All(inRow, flat => Assert.True(Within(flat.Area, icon), $"Something is drawn at {flat.Area} beside the icon at {icon}."));
        // The lone icon sits in the middle of the row, so the three empty slots do not push it to
        // the left.
        Assert.Equal(row.Center.X, icon.Center.X, 1f);
    }

    /// <summary>
    /// Converts both corners to screen coordinates, the ones compared with the drawn flats.
    /// </summary>
    private static Rect ScreenArea(ElementDocument document, Element slot) =>
        new(document.Panel!.PanelToScreen(slot.WorldBound.Min), document.Panel!.PanelToScreen(slot.WorldBound.Max));

    /// <summary>
    /// Half a unit of tolerance on each side keeps rounding in layout and drawing from failing the
    /// comparison.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
