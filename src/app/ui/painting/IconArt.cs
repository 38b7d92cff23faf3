/*
 * Draws the symbols for buttons and switches, each as one combined shape filled with white on a
 * square sprite. A method only describes its outline around the middle; the private paint method
 * turns it into pixels. The square reaches 20 units each way, and whatever goes beyond is cut off.
 */
using PartyOfSix.Engine;
using static PartyOfSix.App.Ui.Shapes;

namespace PartyOfSix.App.Ui;

/// <summary>White symbols, to be tinted where they are used.</summary>
internal static class IconArt
{
    private const float Side = 40;

    public static Sprite Gear()
    {
        // One bar through the middle gives two opposite teeth, so three bars make six. The hole is
        // cut last, or the bars would fill it.
        var teeth = Slab(0, 0, 9.5f, 35, 2.5f);
        return Paint(Union(Circle(0, 0, 12.5f), teeth, teeth.Turned(60), teeth.Turned(120)).Without(Circle(0, 0, 5.5f)));
    }

    public static Sprite Restart()
    {
        var head = Polygon(new(0, 18), new(9, 12), new(0, 6)).Grown(1.3f);
        // The end is 370, not 10, because the arc takes its middle from the mean of both angles.
        // With 10 it would draw the short 80 degree piece instead of the long 280 degree one.
        return Paint(Union(Arc(0, 0, 12, 90, 370, 6), head).Turned(-8).Moved(0, -1));
    }

    public static Sprite Cross() => Paint(Union(Line(-9, -9, 9, 9, 7), Line(-9, 9, 9, -9, 7)));

    public static Sprite Forward() => Paint(Polygon(new(-7, 11), new(12, 0), new(-7, -11)).Grown(3.5f));

    public static Sprite Notes() => Paint(Union(
        Oval(-10, -11, 6.5f, 5.5f),
        Oval(8, -8, 6.5f, 5.5f),
        Line(-5.3f, -10, -5.3f, 11, 3.6f),
        Line(12.7f, -7, 12.7f, 14, 3.6f),
        Polygon(new(-5.5f, 12), new(13, 15.5f), new(13, 11), new(-5.5f, 7.5f)).Grown(1.5f)));

    public static Sprite Speaker() => Paint(Union(
        Polygon(new(-16, 4.5f), new(-10, 4.5f), new(-2, 12), new(-2, -12), new(-10, -4.5f), new(-16, -4.5f)).Grown(2),
        Arc(0, 0, 8, -42, 42, 3.6f),
        Arc(0, 0, 15.5f, -46, 46, 3.6f)));

    public static Sprite Buzz() => Paint(Union(
        Slab(0, 0, 19, 33, 4.5f).Without(Slab(0, 1.5f, 12, 22, 1.5f)),
        Union(Line(13.2f, -8, 13.2f, 8, 3), Line(18, -4, 18, 4, 3)).Mirrored()));

    public static Sprite Sparkle() => Paint(Star(4, 17, 4.5f).Grown(1.5f));

    private static Sprite Paint(Shape shape) => new Painter(Side, Side).Fill(shape, Color.White).ToSprite();
}
