using System.Numerics;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

/// <param name="Seats">The table library holds tables of these sizes only.</param>
/// <param name="Position">On the floor, from the front place of the queue.</param>
/// <param name="Turn">Degrees about the vertical.</param>
internal sealed record TableRecord([field: ValueRange(2, 6)] int Seats, Vector3 Position, float Turn)
{
    public FloorPlace Place => new(Position.X, Position.Z);
}

/// <summary>Where a table stands, as the levels file has it.</summary>
internal sealed record FloorPlace(
    [field: ValueRange(-Room.HalfWidth, Room.HalfWidth)] float X,
    [field: ValueRange(Room.Front, Room.Back)] float Z);

/// <summary>Where the camera looks from, and half the height of its view in metres, as the levels file has them.</summary>
internal sealed record CameraPlace(
    [field: ValueRange(-Room.HalfWidth, Room.HalfWidth)] float X,
    [field: ValueRange(1, Room.CameraReach)] float Y,
    [field: ValueRange(-Room.CameraReach, 0)] float Z,
    [field: ValueRange(1, Room.WidestView)] float Size);

/// <summary>A level as the levels file has it.</summary>
internal sealed record LevelRecord(IReadOnlyList<CustomerGroup> Groups, IReadOnlyList<TableRecord> Tables, Vector3 CameraPosition, float CameraSize)
{
    public CameraPlace Camera => new(CameraPosition.X, CameraPosition.Y, CameraPosition.Z, CameraSize);
}
