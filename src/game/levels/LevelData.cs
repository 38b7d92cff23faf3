using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed record CustomerGroup(IReadOnlyList<ColorType> colors);

/// <param name="customerGroups">In queue order.</param>
/// <param name="groupSpawnPositions">Where each table stands.</param>
public sealed record LevelData(
    IReadOnlyList<CustomerGroup> customerGroups,
    IReadOnlyList<SceneObject> groupSpawnPositions,
    IReadOnlyList<int> tableSeatCounts);
