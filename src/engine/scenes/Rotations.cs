using System.Numerics;

namespace PartyOfSix.Engine;

public static class Rotations
{
    /// <summary>From degrees: roll about Z, then pitch about X (positive looks down), then yaw about Y.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll = 0) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    /// <summary>The rotation without roll whose forward direction is the given one.</summary>
    public static Quaternion Looking(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);
}
