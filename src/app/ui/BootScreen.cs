/*
 * Builds the picture shown during loading on a canvas of its own, working from back to front: wall
 * and glow, awning, title, the party over its shadow, then the progress bar. Build returns only
 * the bar's fill, which starts empty, and the caller moves it by setting FillAmount.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>The restaurant's front: an awning, the title, the party at its table and the progress bar.</summary>
internal static class BootScreen
{
    private const float StripeWidth = 60;

    // Enough to cross a window four times as wide as it is high.
    private const int StripesEachSide = 32;

    private static readonly Color Wall = Color.Hex(0x17625F);
    private static readonly Color Lamplight = Color.Hex(0x4FC2AC);
    internal static readonly Color WallShade = Color.Hex(0x0C3B3D);

    /// <returns>The progress bar's fill.</returns>
    public static Image Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new Image { Color = Wall });
        canvas.AddImage("Lamplight", Sprites.Glow, new(0, 20), new(1300), Lamplight.WithAlpha(0.55f));
        AddAwning(canvas);
        AddTitle(canvas);
        canvas.AddImage("TableShadow", Sprites.Glow, new(0, -186), new(760, 70), WallShade.WithAlpha(0.8f));
        Party.AddDining(canvas, new(0, -130), scale: 1);
        return AddBar(canvas);
    }

    // Built from the one rounded box rather than painted, which keeps the first frame early and suits any width.
    private static void AddAwning(SceneObject canvas)
    {
        // A box of no size at the top middle serves as the origin, so the stripes spread evenly to
        // both sides and hang down at negative heights.
        var awning = canvas.AddBox("Awning", Vector2.Zero, Vector2.Zero, Widgets.TopMiddle);
        for (var i = -StripesEachSide; i <= StripesEachSide; i++)
        {
            // The shadows all go in before any cloth and reach down to -132, so 12 units show
            // below the scallops, which end at -120.
            awning.AddRounded("Shadow", new(i * StripeWidth, -92), new(StripeWidth, 80), StripeWidth / 2, WallShade.WithAlpha(0.6f));
        }

        for (var i = -StripesEachSide; i <= StripesEachSide; i++)
        {
            // The test against 0 also suits negative numbers: -1 % 2 is -1, which counts as odd,
            // so the colours alternate across the middle.
            var cloth = i % 2 == 0 ? Theme.Tomato : Theme.Cream;
            // One unit wider than the spacing, so neighbours overlap. The flat stripe covers it
            // down to -72 and leaves the rounded foot showing.
            awning.AddRounded("Scallop", new(i * StripeWidth, -70), new(StripeWidth + 1, 100), StripeWidth / 2, cloth.Darker(0.1f));
            awning.AddImage("Stripe", Sprite.Solid, new(i * StripeWidth, -36), new(StripeWidth, 72), cloth);
        }
    }

    private static void AddTitle(SceneObject canvas)
    {
        canvas.AddRaisedText("Title", "Party", new(0, 245), 150, Theme.Cream, WallShade);
        canvas.AddRaisedText("Title", "of", new(-105, 108), 84, Theme.Cream, WallShade);
        canvas.AddRaisedText("Title", "Six", new(48, 122), 150, Theme.Honey, WallShade);
    }

    private static Image AddBar(SceneObject canvas)
    {
        var bar = canvas.AddBox("Loading", new(0, -290), Vector2.Zero);
        bar.AddRounded("Rim", Vector2.Zero, new(340, 34), 17, Theme.Cream);
        // Each layer is inset in the one before: 4 units of rim show round the track, and 3 of
        // track round the fill. Every radius is half the height, which keeps the ends round.
        bar.AddRounded("Track", Vector2.Zero, new(332, 26), 13, WallShade);
        bar.AddLabel("Caption", "Setting the tables…", new(0, -48), 28, Theme.Cream);
        var fill = bar.AddRounded("ProgressBar", Vector2.Zero, new(326, 20), 10, Theme.Honey);
        fill.FillAmount = 0;
        return fill;
    }
}
