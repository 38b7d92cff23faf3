using System.Numerics;
using Halvane.CrossPromo;
using Halvane.CrossPromo.Samples;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.App.Ui;

/// <summary>
/// Where the game shows our own games: a square video and an icon under the level-complete card, and a row of icons
/// under the failed card, in the space down to the banner strip. Each shows only while it has something to show.
/// </summary>
internal static class PromoSpots
{
    // Canvas units from the middle of the panel, Y up: half-way between the card's foot and the banner strip, with
    // room to spare above our own banner, which stands taller than the mediation's.
    private const float BandY = -282;
    private const float SquareSide = 164;
    private const float IconSide = 124;
    private static readonly Vector2 SquarePlace = new(-72, BandY);
    private static readonly Vector2 IconPlace = new(136, BandY);

    // The row of icons, in panel pixels, which a reference screen makes canvas units.
    private const float RowAboveBottom = 150;
    private const float IconGap = 14;
    private const float SlotMm = 14;
    private const float SlotBorder = 3;
    private const float SlotRadius = 14;

    public static void AddToComplete(SceneObject panel)
    {
        // The holder takes no press itself; its picture does, while a video plays in it.
        var holder = panel.AddBox("PromoSquare", SquarePlace, Vector2.Zero);
        var picture = holder.AddBox("PromoSquareVideo", Vector2.Zero, new(SquareSide)).Add(new RawImage { BlocksPointer = true });
        holder.Add(new NativeAdVideoPlayer { rawImage = picture, renderTextureResolution = 256 });

        var icon = panel.AddBox("PromoIcon", IconPlace, new(IconSide));
        icon.Add(new InteractiveIconsUiSingleDisplay { image = icon.Add(new RawImage()), groupFader = icon.Add(new GroupFader { Alpha = 0 }) });
    }

    public static void AddToFailed(SceneObject panel)
    {
        var overlay = new SceneObject("PromoIconRow", panel);
        overlay.Add(new DocumentView { Document = IconRow() });
        overlay.Add(new InteractiveIconsUiOverlay { showIconsOnStart = true, overrideIconSizeInLayout = true, iconSizeInMm = SlotMm });
    }

    /// <summary>Four slots in a row, inside the safe area and along its foot.</summary>
    internal static ElementDocument IconRow()
    {
        var document = new ElementDocument("PromoIconRow")
        {
            Settings = new PanelSettings { Name = "PromoIconRow", ScaleMode = PanelScaleMode.ConstantPhysicalSize, ReferenceDpi = Screen.ReferenceDpi, FallbackDpi = Screen.ReferenceDpi },
        };
        document.StyleSheets.Add(new StyleSheet()
            .Add(".icon-row", new Style { FlexDirection = FlexDirection.Row, JustifyContent = Justify.Center, MarginBottom = RowAboveBottom })
            .Add(".icon", new Style
            {
                Width = 90,
                Height = 90,
                MarginLeft = IconGap / 2,
                MarginRight = IconGap / 2,
                BorderRadius = SlotRadius,
                BorderLeftWidth = SlotBorder,
                BorderTopWidth = SlotBorder,
                BorderRightWidth = SlotBorder,
                BorderBottomWidth = SlotBorder,
                BorderColor = Theme.Cream,
                BackgroundColor = Theme.Cream,
            }));
        var area = new SafeArea { Name = "SafeArea" };
        area.Style.JustifyContent = Justify.FlexEnd;
        var row = new Element("IconRow") { PickingMode = PickingMode.Ignore };
        row.AddToClassList("icon-row");
        for (var slot = 0; slot < 4; slot++)
        {
            var icon = new Element("Icon" + slot);
            icon.AddToClassList(InteractiveIconsUiOverlay.IconClassname);
            row.Add(icon);
        }

        area.Add(row);
        document.Add(area);
        return document;
    }
}
