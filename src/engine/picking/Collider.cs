using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>An upright cylinder that stands on its object's position and stops rays while enabled.</summary>
public sealed class Collider(float radius, float height) : Component
{
    public float Radius { get; } = radius;

    public float Height { get; } = height;

    /// <summary>How far along the ray the cylinder begins, or none for a miss.</summary>
    internal float? Intersect(Ray ray)
    {
        var origin = ray.Origin - Owner.Position;
        var (flatOrigin, flatDirection) = (origin with { Y = 0 }, ray.Direction with { Y = 0 });
        var (enter, leave) = (0f, float.PositiveInfinity);

        var a = flatDirection.LengthSquared();
        var b = Vector3.Dot(flatOrigin, flatDirection);
        var c = flatOrigin.LengthSquared() - (Radius * Radius);
        var discriminant = (b * b) - (a * c);
        if (a == 0 ? c > 0 : discriminant < 0)
        {
            return null;
        }

        if (a > 0)
        {
            enter = Math.Max(enter, (-b - MathF.Sqrt(discriminant)) / a);
            leave = (-b + MathF.Sqrt(discriminant)) / a;
        }

        // A level ray divides by zero here, and the infinities that gives are the right answer.
        var (bottom, top) = (-origin.Y / ray.Direction.Y, (Height - origin.Y) / ray.Direction.Y);
        enter = Math.Max(enter, Math.Min(bottom, top));
        leave = Math.Min(leave, Math.Max(bottom, top));
        return enter <= leave ? enter : null;
    }

    protected internal override void OnEnable() => Runtime.Picking.Colliders.Add(this);

    protected internal override void OnDisable() => Runtime.Picking.Colliders.Remove(this);
}
