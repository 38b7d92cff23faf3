using PartyOfSix.Engine;
using static PartyOfSix.App.Ui.Shapes;

namespace PartyOfSix.App.Ui;

/// <summary>The tutorial's gloved hand. Its fingertip is the middle of the picture, so it points at wherever it is put.</summary>
internal static class HandArt
{
    public const float Side = 280;

    private const float Outline = 3.5f;

    /// <summary>The same hand reaching in from the other side.</summary>
    public static Sprite Mirrored(Sprite hand)
    {
        var pixels = new Color[hand.Pixels.Length];
        for (var y = 0; y < hand.Height; y++)
        {
            for (var x = 0; x < hand.Width; x++)
            {
                pixels[(y * hand.Width) + x] = hand.Pixels[(y * hand.Width) + hand.Width - 1 - x];
            }
        }

        return new Sprite(hand.Width, hand.Height, pixels) { Border = hand.Border, Density = hand.Density };
    }

    public static Sprite Paint(bool pressing)
    {
        // At rest the hand hovers a little way off; pressing, it leans in and its finger looks shorter.
        var (lean, hover, shortened) = pressing ? (32f, 0f, 9f) : (24f, 7f, 0f);
        Shape Posed(Shape part) => part.Moved(0, shortened - hover).Turned(lean);

        var glove = Posed(Union(
            Line(0, -7 - shortened, 0, -62, 21),
            Line(18, -44, 18, -64, 19),
            Line(35, -49, 35, -66, 19),
            Line(50, -56, 50, -72, 17),
            Line(-25, -58, -4, -84, 20),
            Slab(24, -77, 69, 46, 22)));
        var creases = Posed(Union(Line(9.8f, -41, 9.8f, -57, 2.6f), Line(26.8f, -45, 26.8f, -59, 2.6f), Line(43.2f, -52, 43.2f, -62, 2.6f), Line(-10.5f, -59, -9, -69, 2.6f)));
        var cuff = Posed(Slab(24, -104, 56, 17, 7));

        var painter = new Painter(Side, Side);
        if (pressing)
        {
            painter
                .Fill(Circle(0, 0, 30), Color.White.WithAlpha(0.35f))
                .Outlined(Circle(0, 0, 32).Without(Circle(0, 0, 27)), Theme.Honey, Theme.Cocoa.WithAlpha(0.55f), 1.5f);
        }

        return painter
            .Fill(Union(glove, cuff).Grown(Outline).Moved(2 + (hover / 2), -4 - (hover / 2)), Theme.Shadow, blur: 9)
            .Outlined(glove, Theme.Linen, Theme.Cocoa, Outline)
            .Fill(glove.Within(glove.Moved(-4, 4)), Color.White)
            .Fill(creases, Theme.Cocoa)
            .Outlined(cuff, Theme.Tomato, Theme.Cocoa, Outline)
            .ToSprite();
    }
}
