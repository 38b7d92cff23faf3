/*
 * Models the dishes as single meshes, plate included, and builds them all when the class is first
 * used. Plated makes the plate and hands the food method a builder raised to its surface, so
 * heights in the food methods count from there. Flat pieces are stacked with small gaps, since two
 * at the same height would flicker.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>The dishes, each on its plate.</summary>
internal static class Menu
{
    /// <summary>
    /// The colours have to stay above All: static initializers run in the order of the text, and
    /// All builds its meshes at once, so a colour further down would still be unset.
    /// </summary>
    private static readonly Color Crust = Color.Hex(0xE5A04E);
    private static readonly Color Cheese = Color.Hex(0xFFD75A);
    private static readonly Color Tomato = Color.Hex(0xE03E32);
    private static readonly Color Lettuce = Color.Hex(0x6CCB4A);
    private static readonly Color Chocolate = Color.Hex(0x66381F);
    private static readonly Color Salmon = Color.Hex(0xFF8A5C);
    private static readonly Color Seaweed = Color.Hex(0x24402F);
    private static readonly Color Icing = Color.Hex(0xFF8FBE);

    public static IReadOnlyList<(string Name, Mesh Mesh)> All { get; } =
    [
        Plated("Pizza", Pizza), Plated("Burger", Burger), Plated("Sushi", Sushi), Plated("Cake", Cake),
        Plated("Spaghetti", Spaghetti), Plated("Salad", Salad), Plated("Doughnut", Doughnut),
    ];

    private static (string, Mesh) Plated(string name, Action<MeshBuilder> food) => (name, MeshBuilder.Build(mesh =>
    {
        mesh.Lathe(Paints.Mist, 12, (0.25f, 0.04f), (0.21f, 0.03f));
        // Closes the well of the plate where the sloping rim ends, at radius 0.21 and height 0.03.
        mesh.Up(0.03f).Disc(Color.White, 0.21f);
        food(mesh.Up(0.03f));
    }));

    private static void Pizza(MeshBuilder plate)
    {
        plate.Lathe(Crust, 10, (0.21f, 0), (0.195f, 0.045f), (0.16f, 0.03f));
        plate.Up(0.032f).Disc(Cheese, 0.17f, 10);
        // The slices reach from 0.058 to 0.142, inside the cheese and clear of the leaf in the
        // middle, which lies at the same height.
        foreach (var slice in plate.Up(0.04f).Around(5, 0.1f))
        {
            slice.Disc(Tomato, 0.042f, 6);
        }

        plate.Up(0.04f).Disc(Lettuce, 0.03f, 4);
    }

    private static void Burger(MeshBuilder plate)
    {
        plate.Lathe(Crust, 8, (0.13f, 0), (0.15f, 0.05f));
        plate.Lathe(Chocolate, 8, (0.165f, 0.05f), (0.155f, 0.11f));
        // Four sides make a square slice, whose corners at 0.2 stick out over the patty's 0.165.
        plate.Up(0.112f).Disc(Cheese, 0.2f, 4);
        plate.Lathe(Lettuce, 7, (0.18f, 0.12f), (0.12f, 0.16f));
        plate.Up(0.15f).Scaled(1, 0.75f, 1).Dome(Crust, 0.145f, 9);
    }

    private static void Sushi(MeshBuilder plate)
    {
        // The centres are about 0.18 apart and the rolls 0.17 wide, so they stand close without
        // touching.
        foreach (var roll in plate.Around(3, 0.105f))
        {
            roll.Lathe(Seaweed, 7, (0.085f, 0), (0.085f, 0.1f), (0.065f, 0.1f));
            roll.Up(0.1f).Disc(Color.White, 0.066f, 7);
            roll.Up(0.106f).Disc(Salmon, 0.038f, 5);
        }
    }

    private static void Cake(MeshBuilder plate)
    {
        plate.Lathe(Chocolate, 9, (0.155f, 0), (0.155f, 0.07f));
        plate.Lathe(Paints.Cream, 9, (0.155f, 0.07f), (0.155f, 0.11f));
        plate.Up(0.11f).Cylinder(Chocolate, 0.155f, 0.06f, 9);
        plate.Up(0.17f).Cone(Paints.Linen, 0.09f, 0.06f, 6);
        // The cone ends at 0.17 + 0.06 = 0.23, inside the cherry, which hides the tip.
        plate.Up(0.24f).Ball(Tomato, 0.048f, 5);
    }

    private static void Spaghetti(MeshBuilder plate)
    {
        // Flattened to about 0.1 high; the sauce tops out near 0.13 and so covers the crest.
        plate.Scaled(1, 0.55f, 1).Dome(Cheese, 0.185f, 8);
        plate.Up(0.075f).Scaled(1, 0.45f, 1).Dome(Tomato, 0.12f, 7);
        foreach (var meatball in plate.Up(0.11f).Around(3, 0.065f))
        {
            meatball.Dome(Chocolate, 0.048f, 5);
        }
    }

    private static void Salad(MeshBuilder plate)
    {
        // The leaves are wider than their spacing, so they merge into one clump that reaches 0.2,
        // just inside the plate's well.
        foreach (var leaf in plate.Around(4, 0.09f))
        {
            leaf.Dome(Lettuce, 0.11f, 5);
        }

        foreach (var slice in plate.Up(0.115f).Around(3, 0.085f))
        {
            slice.Turned(pitch: 15).Disc(Tomato, 0.045f, 6);
        }
    }

    private static void Doughnut(MeshBuilder plate)
    {
        plate.Lathe(Crust, 10, (0.16f, 0), (0.18f, 0.055f));
        // The profile runs over the top and down into the middle, which makes the hole. Its flat
        // part lies between 0.09 and 0.15, and the sprinkles sit halfway, at 0.12.
        plate.Lathe(Icing, 10, (0.18f, 0.055f), (0.15f, 0.11f), (0.09f, 0.11f), (0.05f, 0.04f));
        foreach (var sprinkle in plate.Up(0.115f).Around(6, 0.12f))
        {
            sprinkle.Turned(yaw: 35).Patch(Color.White, 0.05f, 0.02f);
        }
    }
}
