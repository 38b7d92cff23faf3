using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>How far a bone is from its rest: a shift, and pitch, yaw and roll in degrees.</summary>
public readonly record struct BonePose(Vector3 Shift, Vector3 Angles);

/// <summary>Writes the pose at a phase from 0 to 1. Bones that it leaves alone rest.</summary>
public delegate void PoseFunction(float phase, Span<BonePose> bones);

public sealed record AnimationClip(float Duration, bool Loops, PoseFunction Pose)
{
    /// <summary>Takes over, within the same state, when this clip has run its length.</summary>
    public AnimationClip? Next { get; init; }
}
