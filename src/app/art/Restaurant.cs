/*
 * Builds the fixed surroundings of one level. Build brings the level's numbers into bounds,
 * derives half the room's width and its front and back edges from them, and hands these to the
 * steps that lay floor and lane, raise the walls, furnish the room and add the garden. The room is
 * symmetrical about x = 0, and z grows from the door at the front to the kitchen at the back.
 * Meshes are shared between levels and fitted by position and LocalScale.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Fits the room round a level, from pieces that are made once.</summary>
internal static class Restaurant
{
    private const float SideMargin = 2;
    private const float BackMargin = 3.1f;
    private const float FrontMargin = 2.1f;
    private const float BehindQueue = 1;
    /// <summary>
    /// Compared with half the width, side margin included, so pictures hang once a table stands
    /// more than 2.9 from the middle.
    /// </summary>
    private const float WidthForPictures = 4.9f;

    // In half-heights of the view, from its middle: keeps the back wall near the top when there are few tables.
    private const float NearestBackWall = 0.55f;
    private const float CameraSetBack = 18.47f;

    public static void Prepare()
    {
        _ = (Shell.Carpet, Props.Kitchen);
        Garden.Prepare();
    }

    // The background is the lawn, which saves drawing one.
    public static Camera CreateCamera() => new() { Background = Paints.Lawn, Lighting = Light.Afternoon };

    /// <summary>
    /// A level without tables is treated as having one at the origin, because Max and Min throw on
    /// an empty array.
    /// </summary>
    public static void Build(SceneObject root, LevelRecord level)
    {
        // The floor is laid and the room furnished by the metre, so a level out of bounds is brought into them first.
        Vector3[] tables = [.. level.Tables.Select(table => InRoom(table.Position)).DefaultIfEmpty()];
        // At least one place, even without groups, so that the queue never moves the front edge
        // inwards.
        var places = Math.Clamp(level.Groups.Count, 1, QueueLayout.Places);
        var camera = (Z: Room.Within(level.CameraPosition.Z, -Room.CameraReach, 0), Size: Room.Within(level.CameraSize, 1, Room.WidestView));
        // The outermost table on either side decides both: tables at x = -3 and 1 give 3 + 2 = 5.
        var halfWidth = tables.Max(table => Math.Abs(table.X)) + SideMargin;
        // The farther of two limits wins. With the last table at z = 4 and a bounded camera at z =
        // -10 of size 8, they are 7.1 and -10 + 18.47 + 4.4 = 12.87, so the wall stands at 12.87.
        var back = Math.Max(tables.Max(table => table.Z) + BackMargin, camera.Z + CameraSetBack + (camera.Size * NearestBackWall));
        var front = Math.Min(tables.Min(table => table.Z) - FrontMargin, (-QueueLayout.Spacing * (places - 1)) - BehindQueue);

        LayFloor(root, halfWidth, front, back);
        LayLane(root, places, front);
        RaiseWalls(root, halfWidth, front, back);
        Furnish(root, tables, halfWidth, front, back);
        Garden.Build(root, halfWidth, front, back);
    }

    private static Vector3 InRoom(Vector3 place) => new(Room.Within(place.X, -Room.HalfWidth, Room.HalfWidth), 0, Room.Within(place.Z, Room.Front, Room.Back));

    private static void LayFloor(SceneObject root, float halfWidth, float front, float back)
    {
        // Whole rows are stretched to fill the depth without a gap: 12.4 gives 12 rows of about
        // 1.03. The margins keep the depth at 5.2 or more, so rows is never 0.
        var rows = (int)MathF.Round(back - front);
        var depth = (back - front) / rows;
        for (var row = 0; row < rows; row++)
        {
            root.Show("Boards", Shell.Boards[row % Shell.Boards.Count], new(0, 0, front + (row * depth)), Shading.Unlit).LocalScale = new(halfWidth * 2, 1, depth);
        }
    }

    private static void LayLane(SceneObject root, int places, float front)
    {
        // The carpet runs out through the door, on to the pavement.
        var length = 1.6f - front;
        // With the front at -5 the length is 6.6 and the middle -3.3, so it ends 1.6 beyond the
        // door.
        root.Show("Carpet", Shell.Carpet, new(0, 0, -length / 2), Shading.Unlit).LocalScale = new(1, 1, length);
        root.Show("Front place", Shell.FrontPlace, shading: Shading.Unlit);
        for (var place = 1; place < places; place++)
        {
            root.Show("Waiting place", Shell.WaitingPlace, new(0, 0, -QueueLayout.Spacing * place), Shading.Unlit);
        }
    }

    private static void RaiseWalls(SceneObject root, float halfWidth, float front, float back)
    {
        var outside = halfWidth + Shell.WallThickness;
        root.Show("Back wall", Shell.BackWall, new(0, 0, back), Shading.Unlit).LocalScale = new(outside * 2, 1, 1);
        root.Show("Shade", Shell.WallShade, new(0, 0, back), Shading.Blended).LocalScale = new(halfWidth * 2, 1, 1);
        for (var side = -1; side <= 1; side += 2)
        {
            root.Show("Side wall", Shell.SideWall, new(side * (halfWidth + outside) / 2, 0, (front + back) / 2)).LocalScale = new(1, 1, back - front);
            // Each half reaches from the door's edge to the outer face of the side wall: its
            // middle is their mean, its width their difference.
            root.Show("Front wall", Shell.FrontWall, new(side * (Shell.DoorHalfWidth + outside) / 2, 0, front)).LocalScale = new(outside - Shell.DoorHalfWidth, 1, 1);
            Stand(root, "Door post", Props.DoorPost, side * (Shell.DoorHalfWidth + 0.1f), front);

            // The back wall's shade again, turned a quarter so that its x scale runs along the
            // side wall.
            var shade = root.Show("Shade", Shell.WallShade, new(side * halfWidth, 0, (front + back) / 2), Shading.Blended);
            (shade.LocalRotation, shade.LocalScale) = (Rotations.Euler(0, side * 90), new(back - front, 1, 0.5f));
        }
    }

    private static void Furnish(SceneObject root, Vector3[] tables, float halfWidth, float front, float back)
    {
        root.Show("Kitchen", Props.Kitchen, new(0, 0, back));
        for (var side = -1; side <= 1; side += 2)
        {
            root.Show("Window", Props.Window, new(side * 2.55f, 0, back), Shading.Unlit);
            if (halfWidth > WidthForPictures)
            {
                root.Show("Picture", Props.Picture, new(side * 3.9f, 0, back), Shading.Unlit);
            }

            var corner = side * (halfWidth - 0.6f);
            Stand(root, "Plant", Props.Plant, corner, back - 0.65f);
            Stand(root, "Plant", Props.Plant, side * 2.7f, front - 1.3f);
            // Fills the stretch beside a long queue and stops 3 short of the nearest table. Where
            // the tables set the front edge, it starts at 1.2 before that table and so adds none.
            for (var z = front + 0.9f; z < tables.Min(table => table.Z) - 3; z += 2.4f)
            {
                Stand(root, "Plant", Props.Plant, corner, z);
            }
        }
    }

    /// <summary>
    /// The scale applies to the shadow alone, which is a child of the piece and so moves with it.
    /// </summary>
    private static void Stand(SceneObject root, string name, Mesh mesh, float x, float z) =>
        root.Show(name, mesh, new(x, 0, z)).Show("Shadow", Props.Shadow, shading: Shading.Blended).LocalScale = new(0.55f, 1, 0.55f);
}
