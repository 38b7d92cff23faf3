/*
 * Draws the guests, their table, the queue's barrier and the window icon from simple shapes, laid
 * one over the other by a painter. Portraits and the icon go through the same private method,
 * which looks a guest up by index and adds face, hat and mood to whatever painter it is given. The
 * table uses the same index to give each plate its guest's colour. Later fills cover earlier ones,
 * so the order of the calls is part of the drawing.
 */
using PartyOfSix.App.Art;
using PartyOfSix.Engine;
using static PartyOfSix.App.Ui.Shapes;

namespace PartyOfSix.App.Ui;

/// <summary>Head-and-shoulders portraits of the six customers, and the table they are shown at.</summary>
internal static class GuestArt
{
    /// <summary>
    /// Must match the number of entries in the array below: the table's loop and the portrait lists
    /// both use it to index that array.
    /// </summary>
    public const int Count = 6;
    public const float Width = 76;
    public const float Height = 128;
    public const float TableWidth = 460;
    public const float TableHeight = 110;

    /// <summary>
    /// An entry's position is the guest's index everywhere. Parts are turned about the picture's
    /// middle, not their own, so the pink hat's ear at (2, 44), turned by -12, ends up near (11,
    /// 43). Mirroring comes after that, as it keeps only what lies right of the middle and reflects
    /// it.
    /// </summary>
    private static readonly Guest[] Guests =
    [
        new(Outfit.Red, Dome(), Line(-8, 17, 32, 17, 7), Theme.Linen),
        new(Outfit.Yellow, Union(Slab(0, 30, 40, 26, 11), Oval(0, 19, 34, 6)), Slab(0, 26, 41, 6, 1), Theme.Cocoa),
        new(Outfit.Cyan, Union(Dome(), Polygon(new(-13, 32), new(0, 55), new(13, 32)).Grown(2)), Union(Circle(0, 57, 5.5f), Line(-14, 32, 14, 32, 6)), Theme.Cream),
        new(Outfit.Pink, Union(Dome(), Oval(2, 44, 8.5f, 19).Turned(-12).Mirrored()), Oval(2, 46, 4, 12).Turned(-12).Mirrored(), Theme.Cream),
        new(Outfit.Green, Union(Dome(), Circle(15, 35, 11).Mirrored()), Circle(15, 36, 7.5f).Mirrored(), Color.White) { Pupils = Circle(14, 35.5f, 3.5f).Mirrored() },
        new(Outfit.Orange, Union(Dome(), Star(12, 36, 23).Grown(1).Moved(0, 13).Within(Above(20))), Arc(0, 9, 20, 105, 135, 3.5f), Theme.Honey),
    ];

    public static Sprite Portrait(int guest, bool happy) => Paint(new Painter(Width, Height), guest, happy).ToSprite();

    /// <summary>A long table, seen from the front, laid with a plate for each guest.</summary>
    public static Sprite Table(float spacing)
    {
        // The cloth spans -39 to 23 in height. The table top, filled later from 2 to 42, hides its
        // upper edge.
        var cloth = Slab(0, -8, TableWidth - 12, 62, 14);
        var painter = new Painter(TableWidth, TableHeight)
            .Fill(Slab(190, -30, 18, 46, 6).Mirrored(), (-36, Theme.Cocoa), (-52, Theme.Walnut))
            .Fill(cloth, (10, Theme.Biscuit), (-24, Theme.Linen))
            .Fill(cloth.Within(Slab(0, -25, TableWidth, 7, 0)), Theme.Tomato)
            .Fill(Slab(0, 22, TableWidth - 4, 40, 16), (42, Theme.Linen), (14, Theme.Cream));
        for (var i = 0; i < Count; i++)
        {
            // Centres the row for any count: the six factors run from -2.5 to 2.5, so a spacing of
            // 70 gives -175 to 175.
            var x = (i - ((Count - 1) / 2f)) * spacing;
            var food = Guests[i].Outfit.Color;
            painter
                .Fill(Oval(x, 19, 26, 11), Theme.Biscuit)
                .Fill(Oval(x, 22, 26, 11), Color.White)
                .Fill(Slab(x, 26, 26, 15, 6), Theme.Oak)
                .Fill(Slab(x, 33, 30, 12, 6), food.Lighter(0.45f))
                .Fill(Circle(x, 41, 4), Theme.Tomato);
        }

        return painter.ToSprite();
    }

    /// <summary>The panelled barrier of the queue, hung with velvet rope between brass posts.</summary>
    public static Sprite Rope()
    {
        // Three bays make 438 units. The outer posts stand at 219, and their feet, 22 wide, reach
        // 230, exactly half the sprite's width, so a wider bay would be cut off.
        const float Bay = 146;
        var posts = Union(Slab(Bay / 2, -8, 9, 84, 3), Slab(1.5f * Bay, -8, 9, 84, 3)).Mirrored();
        var caps = Union(Circle(Bay / 2, 34, 9), Circle(1.5f * Bay, 34, 9), Slab(Bay / 2, -48, 22, 9, 4), Slab(1.5f * Bay, -48, 22, 9, 4)).Mirrored();
        var swag = Arc(0, 92, 102, 226, 314, 9);
        return new Painter(TableWidth, TableHeight)
            .Fill(Slab(0, -10, 3 * Bay, 72, 4), (20, Theme.Walnut), (-20, Theme.Oak))
            .Fill(Slab(0, 25, 3 * Bay, 9, 4), Theme.Oak.Lighter(0.2f))
            .Outlined(Union(swag, swag.Moved(Bay, 0)).Mirrored(), Theme.Tomato, Theme.Wine, 1.5f)
            .Fill(posts, Theme.Honey.Darker(0.15f))
            .Fill(caps, Theme.Honey)
            .ToSprite();
    }

    /// <summary>One customer on a tile.</summary>
    public static Sprite Icon()
    {
        const float Side = 92;
        const float Pixels = 64;
        var tile = Slab(0, 0, Side - 2, Side - 2, 22);
        var painter = new Painter(Side, Side, Pixels / Side)
            .Fill(tile, (Side / 2, Theme.Honey), (-Side / 2, Theme.Apricot))
            .Fill(Circle(0, 2, 38), Theme.Cream.WithAlpha(0.45f));
        // The last fill lays a cream band over the tile below -34, so it has to follow the
        // portrait to cover the shoulders.
        return Paint(painter, guest: 0, happy: true).Fill(tile.Without(Above(-34)), Theme.Cream).ToSprite();
    }

    /// <summary>
    /// Keeps the part of the circle from 15 up to 36. At its brim it is about 26 to each side
    /// against the head's 21, so the hat overhangs.
    /// </summary>
    private static Shape Dome() => Circle(0, 9, 27).Within(Above(15));

    /// <summary>
    /// Paints onto the painter it is given and returns that same one, which lets the icon put a
    /// tile beneath and a band on top. The smile is the lower half of a disc; the frown is the top
    /// of a small circle.
    /// </summary>
    private static Painter Paint(Painter painter, int guest, bool happy)
    {
        var (outfit, hat, trim, trimColor) = Guests[guest];
        var color = outfit.Color;
        var head = Circle(0, 2, 25);
        painter
            .Fill(Slab(0, -41, 52, 44, 20), (-20, color.Darker(0.2f)), (-40, color))
            .Fill(head, (10, Theme.Skin), (-24, Theme.Skin.Darker(0.08f)))
            .Fill(Circle(16, -6, 4.5f).Mirrored(), Theme.Blush)
            .Fill(Oval(9, 2, 2.8f, 3.8f).Mirrored(), Theme.Espresso)
            .Fill(happy ? Circle(0, -7, 7).Without(Above(-7)) : Arc(0, -17, 7.5f, 45, 135, 2.6f), Theme.Wine)
            .Fill(hat, (44, color.Lighter(0.25f)), (14, color))
            .Fill(trim, trimColor);
        // Pupils are not among the record's positional members, so the deconstruction above
        // doesn't yield them. They go on after the trim, which would otherwise cover them.
        if (Guests[guest].Pupils is { } pupils)
        {
            painter.Fill(pupils, Theme.Espresso);
        }

        return happy ? painter : painter.Fill(Line(5.5f, 10.5f, 14, 7.5f, 2).Mirrored(), Theme.Cocoa);
    }

    /// <summary>A customer drawn flat: the hat is the outfit's headwear as seen from the front.</summary>
    private sealed record Guest(Outfit Outfit, Shape Hat, Shape Trim, Color TrimColor)
    {
        /// <summary>For a hat with eyes of its own.</summary>
        public Shape? Pupils { get; init; }
    }
}
