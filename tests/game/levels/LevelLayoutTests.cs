/*
 * Checks that levels fit on the screen and in the room. One test launches a shipped level and
 * projects where people stand or sit into several window sizes, another works on the bare records
 * without a game, and the last compares the size of the room built for an extreme record with the
 * largest one. Footprint, a table's radius by seat count, is used in the record checks alone.
 */
using System.Numerics;
using PartyOfSix.App;
using PartyOfSix.Engine;

namespace PartyOfSix.Game.Tests;

public sealed class LevelLayoutTests
{
    private const float BannerHeight = 100;
    private const float Aisle = 0.6f;
    private const float LaneHalfWidth = 1.5f;

    private static readonly Vector2[] Windows = [new(540, 960), new(400, 900), new(1280, 720)];

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.Numbers), MemberType = typeof(ShippedLevelsTests))]
    public void The_queue_and_the_tables_are_on_screen_clear_of_the_controls_and_the_banner(int number)
    {
        using var level = PlayedLevel.Shipped(number);
        level.RunUntilSettled();
        var screen = level.Host.Runtime.Screen;
        SceneObject[] controls = [level.Tutorial.settingButton, level.Tutorial.restartButton, LevelManager.Instance.levelText.Owner];

        // Every chair is measured as if somebody sat on it.
        var body = level.Board.allCustomers[0].Owner.Require<Collider>();
        // Seats and queueing customers are pooled, so one check covers both the tables and the
        // line.
        var places = level.Board.spawnedTables.SelectMany(table => table.chairs).Select(chair => chair.sitPostion)
            .Concat(level.Board.allCustomers.Select(customer => customer.Owner));
        Vector3[] rim = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        // Around each place stand eight points: four on the collider's rim at floor height and the
        // same four at its full height. Together they stand in for the outline of a body.
        List<Vector3> extremes =
        [
            .. from place in places
               from side in rim
               from height in new[] { 0, body.Height }
               select place.Position + (side * body.Radius) + (Vector3.UnitY * height),
        ];

        Assert.All(Windows, window =>
        {
            // The size has to be set first, because the controls' areas, the scale and the
            // projection below are read for the current window.
            screen.Size = window;
            var controlsEnd = controls.Max(control => control.Require<Box>().ScreenArea.Max.Y);
            // Screen Y grows downwards, so the free area starts at the lowest edge of the controls
            // and stops a scaled banner height above the bottom.
            var free = new Rect(new Vector2(0, controlsEnd), window - new Vector2(0, BannerHeight * screen.Scale));
            Assert.DoesNotContain(extremes.Select(Camera.Main!.WorldToScreen), point => !free.Contains(point));
        });
    }

    [Fact]
    public void Tables_leave_aisles_between_them_and_keep_out_of_the_queue()
    {
        Assert.All(Records.Shipped, level => Assert.All(level.Tables.Index(), entry =>
        {
            var (index, table) = entry;
            // Distance from the table's centre to the queue's lane, which covers X within 1.5 of
            // the middle and Z up to 0. A table at X 3.5 and Z 1.5 is 2 beside it and 1.5 beyond
            // it, so 2.5 away.
            var toLane = float.Hypot(Math.Max(Math.Abs(table.Position.X) - LaneHalfWidth, 0), Math.Max(table.Position.Z, 0));
            Assert.True(toLane > Footprint(table.Seats));
            // Skipping to the later tables compares each pair once. A table for four and one for
            // six need 1.35 + 1.6 + 0.6 = 3.55 between their centres.
            Assert.DoesNotContain(level.Tables.Skip(index + 1), other =>
                Vector3.Distance(table.Position, other.Position) < Footprint(table.Seats) + Footprint(other.Seats) + Aisle);
        }));
    }

    [Theory]
    [InlineData(0, 1e8f, 1f)]
    [InlineData(-1e8f, -1e8f, 1e8f)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN)]
    public void A_level_out_of_bounds_still_gets_a_room_no_larger_than_the_largest(float x, float z, float cameraSize)
    {
        // Tables in two opposite corners of the permitted area give the largest room to measure
        // against.
        var edge = Records.Of("RR", 2) with { Tables = [new TableRecord(2, new(-Room.HalfWidth, 0, Room.Front), 0), new TableRecord(2, new(Room.HalfWidth, 0, Room.Back), 0)] };
        var far = Records.Of("RR", 2) with { Tables = [new TableRecord(2, new(x, 0, z), 0)], CameraSize = cameraSize };

        Assert.InRange(RoomObjects(far), 1, RoomObjects(edge));
    }

    private static int RoomObjects(LevelRecord level)
    {
        using var played = PlayedLevel.Launch([level], null, ("FTUE_START_Shown", 1));
        return played.Host.Find("Restaurant").Tree().Count();
    }

    private static float Footprint(int seats) => seats <= 4 ? 1.35f : 1.6f;
}
