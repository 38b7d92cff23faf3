/*
 * Models the furnishings once each, as static meshes that scenes can share. Nearly all use
 * BuildFixed, which drops the faces turned from the viewer, so they may be moved but not turned.
 * Wall pieces are built with Hung and step towards the viewer along negative Z, a hundredth or so
 * at a time, to keep flat layers from coinciding.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>What stands in the room and hangs on its back wall, which is at Z = 0 for those.</summary>
internal static class Props
{
    public static Mesh Kitchen { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.At(0, 1.85f, -0.02f).Hung().RoundedPatch(Paints.Walnut, 2.9f, 1.7f, 0.15f);
        mesh.At(0, 1.85f, -0.03f).Hung().Fade(Paints.Lamp, Paints.Copper, 2.66f, 1.46f);
        mesh.At(0, 0, -0.3f).Box(Paints.Oak, 2.9f, 0.8f, 0.6f);
        // The worktop ends at 0.8 + 0.12 = 0.92, the height on which the pots below stand; change
        // them together.
        mesh.At(0, 0.8f, -0.34f).Slab(Paints.Linen, 3.1f, 0.12f, 0.68f, 0.1f);
        for (var i = -1; i <= 1; i++)
        {
            // The cupboard's front is at Z = -0.6, so the doors sit 0.01 before it.
            mesh.At(i * 0.92f, 0.4f, -0.61f).Hung().RoundedPatch(Paints.Walnut, 0.74f, 0.52f, 0.06f, 1);
        }

        foreach (var side in mesh.BothSides())
        {
            side.At(0.95f, 0.92f, -0.36f).Cylinder(Paints.Mist, 0.3f, 0.03f, 12);
            side.At(0.95f, 0.95f, -0.36f).Dome(Paints.Steel, 0.24f, 12);
            side.At(0.95f, 1.22f, -0.36f).Ball(Paints.Brass, 0.05f, 5);
        }

        mesh.At(0, 0.92f, -0.36f).Cylinder(Paints.Copper, 0.3f, 0.3f, 12);
        mesh.At(0, 1.225f, -0.36f).Disc(Paints.Brass, 0.24f);
        Awning(mesh.At(0, 2.85f, -0.02f), 9);
    });

    public static Mesh Window { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.At(0, 2, -0.02f).Hung().RoundedPatch(Paints.Walnut, 1.2f, 1.5f, 0.12f);
        foreach (var side in mesh.BothSides())
        {
            side.At(0.27f, 2.33f, -0.03f).Hung().Fade(Paints.Sky.Lighter(0.3f), Paints.Sky, 0.47f, 0.6f);
            side.At(0.27f, 1.66f, -0.03f).Hung().Fade(Paints.Linen, Paints.Sky.Lighter(0.3f), 0.47f, 0.6f);
            // The builder is still at floor level, so the second number of each point is a height
            // above the floor.
            side.At(0, 0, -0.05f).Hung().Polygon(Paints.Brick, (0.3f, 2.8f), (0.72f, 2.8f), (0.72f, 1.3f), (0.56f, 1.3f));
        }

        mesh.At(0, 1.17f, -0.08f).Box(Paints.Linen, 1.4f, 0.08f, 0.18f);
    });

    public static Mesh Picture { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.At(0, 2.1f, -0.02f).Hung().Patch(Paints.Oak, 0.8f, 1);
        mesh.At(0, 2.1f, -0.03f).Hung().Patch(Paints.Linen, 0.66f, 0.82f);
        mesh.At(0.14f, 2.3f, -0.04f).Hung().Disc(Paints.Brass, 0.12f);
        // The triangle starts at 1.69, the lower edge of the canvas: 2.1 less half of 0.82.
        mesh.At(0, 1.69f, -0.04f).Hung().Polygon(Paints.Teal, (-0.33f, 0), (-0.1f, 0.5f), (0.33f, 0));
    });

    public static Mesh Plant { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.Lathe(Paints.Linen, 10, (0.22f, 0), (0.32f, 0.5f), (0.27f, 0.5f));
        // The pot has no lid. This disc lies 0.02 under the rim and, at 0.28, reaches past the
        // rim's inner radius of 0.27, so no gap shows.
        mesh.Up(0.48f).Disc(Paints.Ebony, 0.28f, 10);
        foreach (var leaf in mesh.Up(0.45f).Around(7, 0.04f))
        {
            // Later calls act inside earlier ones: the ball is squashed into a leaf, raised so
            // that its lower tip is at the pivot, then tilted outwards.
            leaf.Turned(pitch: 36).Up(0.45f).Scaled(0.15f, 0.45f, 0.05f).Ball(Paints.Leaf, 1, 6);
        }

        mesh.Up(0.95f).Scaled(0.15f, 0.5f, 0.12f).Ball(Paints.YoungLeaf, 1, 6);
    });

    public static Mesh DoorPost { get; } = MeshBuilder.BuildFixed(mesh =>
    {
        mesh.Box(Paints.Teal, 0.42f, 0.8f, 0.42f);
        mesh.Up(0.8f).Slab(Paints.Brick, 0.52f, 0.1f, 0.52f, 0.06f, 1);
        // The lamp's lowest point is 0.89, so it sinks 0.01 into the cap that ends at 0.9.
        mesh.Up(1.1f).Ball(Paints.Lamp, 0.21f, 12);
        mesh.Up(1.27f).Cone(Paints.Iron, 0.11f, 0.12f);
    });

    public static Mesh Shadow { get; } = MeshBuilder.Build(mesh => mesh.At(0.15f, Light.ShadowLevel, 0).Blob(Light.Shade(0.24f), 0.55f, 1));

    private static void Awning(MeshBuilder mesh, int stripes)
    {
        const float Stripe = 0.35f;
        for (var i = 0; i < stripes; i++)
        {
            var color = i % 2 == 0 ? Paints.Brick : Paints.Linen;
            // Centres the row for odd and even counts: 9 stripes run from -1.4 to 1.4, 3.15 wide
            // with their halves.
            var slope = mesh.At((i - ((stripes - 1) / 2f)) * Stripe, 0, 0).Turned(pitch: -45);
            slope.At(0, 0, -0.2f).Patch(color, Stripe, 0.4f);
            // Half a stripe in radius at the patch's lower end, this rounds the hem.
            slope.At(0, 0, -0.4f).Disc(color, Stripe / 2);
        }
    }
}
