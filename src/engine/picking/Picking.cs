/*
 * Finds what a ray hits first by testing the colliders, which list themselves here while enabled.
 */
namespace PartyOfSix.Engine;

public sealed class Picking
{
    internal List<Collider> Colliders { get; } = [];

    /// <summary>The nearest enabled collider on the ray.</summary>
    public Collider? Cast(Ray ray)
    {
        Collider? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var collider in Colliders)
        {
            // On equal distances, such as 0 from inside two cylinders, the one enabled first wins.
            if (collider.Intersect(ray) is { } distance && distance < nearestDistance)
            {
                (nearest, nearestDistance) = (collider, distance);
            }
        }

        return nearest;
    }
}
