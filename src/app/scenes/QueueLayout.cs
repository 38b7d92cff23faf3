using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App;

/// <summary>The queue runs from the origin towards the viewer.</summary>
internal static class QueueLayout
{
    public const int Places = 12;
    public const float Spacing = 1.15f;

    // Customers appear this far behind their places and run up to them.
    private const float RunUp = 2.5f;

    /// <summary>Across the lane, from the middle outwards, so that small groups stand together in the middle.</summary>
    public static readonly float[] Slots = [-0.36f, 0.36f, -1.08f, 1.08f];

    public static Template Place { get; } = new("QueuePlace", place =>
    {
        foreach (var x in Slots)
        {
            _ = new SceneObject("Slot", place) { LocalPosition = new Vector3(x, 0, 0) };
        }
    });

    public static Vector3 SpawnPoint(int place) => new(-0.75f, 0, (-place * Spacing) - RunUp);
}
