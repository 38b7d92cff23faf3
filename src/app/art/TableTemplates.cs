/*
 * Makes the table templates for each seat count from 2 to 6, one per variant of the table set.
 * Building one gives the root a model with a disabled highlight outline, a shadow, a tap collider
 * and an obstacle, then sets chairs around it. Table and chairs refer to each other, through
 * table.chairs and each chair's table.
 */
using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

internal static class TableTemplates
{
    private const int FewestSeats = 2;
    private const int MostSeats = 6;
    private const float ChairClearance = 0.45f;
    private const float TableClearance = 0.1f;

    private static readonly Color Highlight = Color.Hex(0xFFF04D);

    public static TableTemplateLibrary Library { get; } = new(
    [
        .. Enumerable.Range(FewestSeats, MostSeats - FewestSeats + 1).Select(seats =>
            new TableTemplateEntry(seats, [.. TableSet.Variants(seats).Select(set => new Template("Table", root => Build(root, set)))])),
    ]);

    public static void Prepare() => _ = Library;

    private static void Build(SceneObject root, TableSet set)
    {
        new SceneObject("Visual", root).Show("Model", set.Table).Add(new Outline { Enabled = false, Color = Highlight, Width = 0.12f });
        root.Add(new MeshRenderer(set.Shadow, Shading.Blended));

        // Wide enough to take a tap on a free chair, and low enough for the customers to stand out of it.
        root.Add(new Collider(set.Footprint, TableSet.TopHeight));
        root.Add(new Obstacle(set.SeatRadius - TableClearance));
        var table = root.Add(new Table());
        for (var i = 0; i < set.Seats; i++)
        {
            // The chair is placed SeatRadius from the centre in the direction of seat i; looking
            // along its negated position then turns it to the table.
            var chair = root.Show("Chair", set.Chair, Vector3.Transform(set.SeatRadius * Vector3.UnitZ, set.Towards(i)));
            chair.LocalRotation = Rotations.Looking(-chair.LocalPosition);
            chair.Add(new Obstacle(ChairClearance));
            // The plate lies ahead of the chair: with radii of 1.2 and 0.7 it moves 0.5 forward,
            // ending 0.7 from the centre.
            table.chairs.Add(chair.Add(new Chair
            {
                table = table,
                sitPostion = new SceneObject("Seat", chair),
                foodSpwanPos = new SceneObject("Plate", chair) { LocalPosition = new(0, TableSet.TopHeight, set.SeatRadius - set.PlateRadius) },
            }));
        }
    }
}
