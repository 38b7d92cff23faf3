using System.Numerics;
using PartyOfSix.Game;

namespace PartyOfSix.App;

/// <param name="Turn">Degrees about the vertical.</param>
internal sealed record TableRecord(int Seats, Vector3 Position, float Turn);

/// <summary>A level as the levels file has it.</summary>
internal sealed record LevelRecord(IReadOnlyList<CustomerGroup> Groups, IReadOnlyList<TableRecord> Tables, Vector3 CameraPosition, float CameraSize);
