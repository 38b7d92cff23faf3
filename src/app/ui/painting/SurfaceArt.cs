using PartyOfSix.Engine;
using static PartyOfSix.App.Ui.Shapes;

namespace PartyOfSix.App.Ui;

/// <summary>What controls and panels are made of. Those with a border stretch to any size.</summary>
internal static class SurfaceArt
{
    /// <summary>How far a button's face goes down under a finger.</summary>
    public const float ButtonTravel = 4;

    /// <summary>The room that a button's sprite keeps for its shadow, on every side.</summary>
    public const float ButtonMargin = 6;

    /// <summary>The room that a card's sprite keeps for its shadow, on every side.</summary>
    public const float CardMargin = 20;

    public const float AwningWidth = 468;
    public const float AwningHeight = 104;

    /// <summary>A white box; one twice as high as its radius has round ends.</summary>
    public static Sprite Rounded(float radius)
    {
        var side = (2 * radius) + 2;
        return new Painter(side, side).Fill(Slab(0, 0, side - 1, side - 1, radius - 0.5f), Color.White).ToSprite(radius);
    }

    public static Sprite Glow() => new Painter(128, 128, density: 1).Fill(Circle(0, 0, 32), Color.White, blur: 62).ToSprite();

    public static Sprite Button(Color color, bool pressed)
    {
        const float Side = 60;
        const float Lip = 6;
        const float Whole = Side + (2 * ButtonMargin);
        var sunk = pressed ? ButtonTravel : 0;
        var tone = pressed ? color.Darker(0.14f) : color;
        var body = Slab(0, -sunk / 2, Side, Side - sunk, 20);
        var face = Slab(0, (Lip / 2) - sunk, Side - 4, Side - 4 - Lip, 18);
        return new Painter(Whole, Whole)
            .Fill(body.Moved(0, -2.5f), Theme.Shadow, blur: 6)
            .Fill(body, color.Darker(0.45f))
            .Fill(face, tone.Lighter(0.45f))
            .Fill(face.Within(face.Moved(0, -2.5f)), (Side / 2, tone.Lighter(0.16f)), (-Side / 3, tone))
            .ToSprite((Whole / 2) - 2);
    }

    /// <summary>A cream menu card in a wooden frame.</summary>
    public static Sprite Card()
    {
        const float Side = 100;
        const float Whole = Side + (2 * CardMargin);
        var frame = Slab(0, 0, Side, Side, 36);
        var paper = Slab(0, 3, Side - 20, Side - 26, 26);
        return new Painter(Whole, Whole)
            .Fill(frame.Moved(0, -7), Theme.Shadow, blur: 24)
            .Fill(frame, Theme.Walnut)
            .Fill(Slab(0, 3, Side - 4, Side - 10, 34), Theme.Oak)
            .Outlined(paper, Theme.Cream, Theme.Biscuit, 2)
            .ToSprite((Whole / 2) - 2);
    }

    /// <summary>The cream sign that the level's number stands on.</summary>
    public static Sprite Plaque()
    {
        const float Side = 60;
        const float Whole = Side + (2 * ButtonMargin);
        var body = Slab(0, 0, Side, Side, 26);
        return new Painter(Whole, Whole)
            .Fill(body.Moved(0, -2.5f), Theme.Shadow, blur: 6)
            .Fill(body, Theme.Walnut.Darker(0.2f))
            .Fill(Slab(0, 2, Side - 4, Side - 8, 24), Theme.Oak)
            .Fill(Slab(0, 2, Side - 12, Side - 16, 20), (20, Theme.Cream), (-20, Theme.Linen))
            .ToSprite((Whole / 2) - 2);
    }

    /// <summary>The striped, scalloped canopy over a card.</summary>
    public static Sprite Awning(Color color)
    {
        const int Stripes = 9;
        const float Stripe = 51;
        const float Taper = 0.91f;
        const float Top = 42;
        const float Fold = -6;
        var painter = new Painter(AwningWidth, AwningHeight);
        var lefts = Enumerable.Range(0, Stripes).Select(i => (i - (Stripes / 2f)) * Stripe).ToArray();
        Shape Scallop(float left) => Slab(left + (Stripe / 2), Fold - 6, Stripe + 0.6f, 56, Stripe / 2).Without(Above(Fold + 1));
        foreach (var left in lefts)
        {
            painter.Fill(Scallop(left).Moved(0, -6).Within(Slab(0, 0, 420, AwningHeight, 0)), Theme.Shadow.WithAlpha(0.22f), blur: 5);
        }

        foreach (var (i, left) in lefts.Index())
        {
            var (cloth, right) = (i % 2 == 0 ? color : Color.White, left + Stripe);
            var slope = Polygon(new(left * Taper, Top), new(right * Taper, Top), new(right, Fold), new(left, Fold)).Grown(0.3f);
            painter
                .Fill(Scallop(left), (Fold, cloth.Darker(0.16f)), (Fold - 30, cloth.Darker(0.06f)))
                .Fill(slope, (Top, cloth.Darker(0.12f)), (Fold, cloth.Lighter(0.1f)));
        }

        var rail = Slab(0, Top + 1, (Stripes * Stripe * Taper) + 16, 14, 7);
        return painter.Fill(rail, (Top + 8, Theme.Oak), (Top - 6, Theme.Walnut)).ToSprite();
    }

    /// <summary>A switch's knob, with a mark so that its state does not rest on colour alone.</summary>
    public static Sprite Knob(bool on)
    {
        var mark = on ? Union(Line(-8, 1, -3, -4.5f, 5), Line(-3, -4.5f, 8, 7, 5)) : Union(Line(-6, -5, 6, 7, 5), Line(-6, 7, 6, -5, 5));
        return new Painter(52, 52)
            .Fill(Circle(0, -2, 21), Theme.Shadow, blur: 5)
            .Fill(Circle(0, 0, 21), Theme.Biscuit)
            .Fill(Circle(0, 1.2f, 19.8f), (20, Color.White), (-20, Theme.Cream))
            .Fill(mark, on ? Theme.Basil : Theme.Pebble)
            .ToSprite();
    }
}
