using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

internal static class TableTemplates
{
    public static TableTemplateLibrary Library { get; } =
        new([.. Enumerable.Range(2, 5).Select(seats => new TableTemplateEntry(seats, [new Template("Table", root => Build(root, seats))]))]);

    public static void Prepare() { }

    private static void Build(SceneObject root, int seats)
    {
        var ring = seats <= 4 ? 1.05f : 1.3f;
        _ = new SceneObject("Model", new SceneObject("Visual", root));
        root.Add(new Collider(ring + 0.3f, 0.65f));
        root.Add(new Obstacle(ring - 0.1f));
        root.Add(new Outline { Enabled = false });
        var table = root.Add(new Table());
        for (var i = 0; i < seats; i++)
        {
            var facing = Rotations.Euler(0, 90 + (360f * i / seats));
            var chair = new SceneObject("Chair", root) { LocalRotation = facing, LocalPosition = Vector3.Transform(-ring * Vector3.UnitZ, facing) };
            chair.Add(new Obstacle(0.45f));
            table.chairs.Add(chair.Add(new Chair
            {
                table = table,
                sitPostion = new SceneObject("Seat", chair),
                foodSpwanPos = new SceneObject("Plate", chair) { LocalPosition = new Vector3(0, 0.65f, 0.6f) },
            }));
        }
    }
}
