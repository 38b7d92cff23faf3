/*
 * Poses a fixed set of bones from the clip of the current state, once per late frame. Play and
 * CrossFade only choose the clip and reset its clock; OnLateFrame advances time, blends and writes
 * the bones. Positions are offsets from those the bones had at construction, while rotations are
 * replaced outright.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>Moves bones by named states.</summary>
public sealed class Animator(IReadOnlyList<SceneObject> bones, IReadOnlyDictionary<string, AnimationClip> states) : Component
{
    private readonly Vector3[] rest = [.. bones.Select(bone => bone.LocalPosition)];
    private readonly BonePose[] pose = new BonePose[bones.Count];
    private readonly BonePose[] fadingFrom = new BonePose[bones.Count];
    private AnimationClip? clip;
    private float elapsed;
    private float fadeSeconds;

    /// <summary>The state that is playing or being faded to.</summary>
    public string? State { get; private set; }

    public void Play(string state) => CrossFade(state, 0);

    /// <summary>Blends from the present pose, for the given share of the new state's length.</summary>
    public void CrossFade(string state, float normalizedDuration)
    {
        clip = states[state];
        State = state;
        elapsed = 0;
        fadeSeconds = normalizedDuration * clip.Duration;
        // The array holds the last blended result, so a fade that interrupts another starts from
        // what is showing.
        pose.CopyTo(fadingFrom, 0);
    }

    protected internal override void OnLateFrame()
    {
        if (clip is null)
        {
            return;
        }

        elapsed += Runtime.Time.Delta;
        // Time past the end carries over: at 1.1 s of a 1 s clip, the next starts at 0.1 s,
        // unblended.
        if (clip.Next is { } next && elapsed >= clip.Duration)
        {
            (elapsed, clip, fadeSeconds) = (elapsed - clip.Duration, next, 0);
        }

        var phase = elapsed / clip.Duration;
        Array.Clear(pose);
        clip.Pose(clip.Loops ? phase % 1 : Math.Min(phase, 1), pose);
        // Fading over 0.25 of a 2 s clip takes 0.5 s, so 0.125 s in the weight is 0.25.
        var weight = elapsed < fadeSeconds ? elapsed / fadeSeconds : 1;
        for (var i = 0; i < pose.Length; i++)
        {
            var shift = Vector3.Lerp(fadingFrom[i].Shift, pose[i].Shift, weight);
            var angles = Vector3.Lerp(fadingFrom[i].Angles, pose[i].Angles, weight);
            pose[i] = new BonePose(shift, angles);
            bones[i].LocalPosition = rest[i] + shift;
            bones[i].LocalRotation = Rotations.Euler(angles.X, angles.Y, angles.Z);
        }
    }
}
