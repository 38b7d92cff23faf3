using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

internal static class Clips
{
    /// <summary>The states of one customer. A temperament from 0 to 1 sets the pace, so that a crowd does not move as one.</summary>
    public static Dictionary<string, AnimationClip> For(float temperament)
    {
        var pace = float.Lerp(0.85f, 1.2f, temperament);
        return new()
        {
            [nameof(CustomerAnimState.Idle)] = Slow(Poses.Idle, 8 * pace, temperament),
            [nameof(CustomerAnimState.Walk)] = new(0.8f, true, Poses.Walk),
            [nameof(CustomerAnimState.Run)] = new(0.38f * pace, true, Poses.Run),
            [nameof(CustomerAnimState.SitDown)] = new(0.5f, false, Poses.SitDown),
            [nameof(CustomerAnimState.SitIdle1)] = new(3 * pace, true, Poses.SitAndLook),
            [nameof(CustomerAnimState.SitIdle2)] = new(1.8f * pace, true, Poses.SitAndDrum),
            [nameof(CustomerAnimState.StandUp)] = new(0.35f, false, Poses.StandUp) { Next = new(0.8f, true, Poses.BounceOnSeat) },
            [nameof(CustomerAnimState.Talk)] = new(2, true, Poses.Talk),
            [nameof(CustomerAnimState.Eat1)] = new(1.4f * pace, true, Poses.EatPolitely),
            [nameof(CustomerAnimState.Eat2)] = new(0.7f * pace, true, Poses.EatGreedily),
            [nameof(CustomerAnimState.Defeat)] = new(2, true, Poses.Sulk),
            [nameof(CustomerAnimState.Victory)] = new(0.6f, true, Poses.Cheer),
        };
    }

    // A cross-fade lasts a share of the clip that it leads to, so a long loop is entered through a short breath.
    private static AnimationClip Slow(PoseFunction pose, float seconds, float temperament)
    {
        var breath = float.Lerp(0.4f, 1.2f, temperament);
        return new(breath, false, (_, bones) => pose(0, bones))
        {
            Next = new(seconds, true, temperament < 0.5f ? pose : (phase, bones) => pose(1 - phase, bones)),
        };
    }
}
