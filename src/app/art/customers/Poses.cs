/*
 * Computes the pose of a figure at a moment of a clip. Clips hands the public methods to its
 * animation clips; each takes a phase, 0 at the start of the clip and 1 at its end, and writes
 * shifts and angles in degrees into the slots numbered by Bone. Nothing is remembered between
 * calls, and a slot that a pose does not write keeps what the caller left there. Shared helpers
 * such as Sit write several slots at once, so they come before the lines that override single
 * joints.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>The motions of a figure. A negative pitch swings a limb forwards and lifts the chin.</summary>
internal static class Poses
{
    /// <summary>
    /// Hips at 0.3 + 0.12 = 0.42 leave 0.07, the thickness of a thigh, above the seat at 0.35. It
    /// changes with Figure's hip height and Chairs.SeatHeight.
    /// </summary>
    private const float SeatedLift = 0.12f;
    private const float Lap = -82;

    /// <summary>Sways, and looks back over each shoulder in turn, since the queue is seen from behind.</summary>
    public static void Idle(float phase, Span<BonePose> bones)
    {
        var breath = Wave(phase, 4);
        // Fully 1 from phase 0.19 to 0.29 and -1 from 0.69 to 0.77. It is 0 at both ends, so the
        // loop closes, and Clips can hold phase 0 or play the motion backwards without a jump.
        var glance = Hold(phase, 0.12f, 0.36f) - Hold(phase, 0.62f, 0.84f);
        bones[Bone.Hips] = Turn(0, glance * 26, Wave(phase, 2) * 2.5f);
        bones[Bone.Chest] = Turn(0, glance * 28) with { Shift = new(0, breath * 0.012f, 0) };
        // The yaws add up through the joints: 26 + 28 + 66 = 120 degrees, enough to show the face
        // to someone behind.
        bones[Bone.Head] = Turn(Math.Abs(glance) * -20, glance * 66);
        Arms(bones, breath * 4, 15 + (breath * 3));
    }

    public static void Walk(float phase, Span<BonePose> bones) => Stride(phase, bones, 0.45f);

    public static void Run(float phase, Span<BonePose> bones) => Stride(phase, bones, 1);

    /// <summary>A hop on to the seat.</summary>
    public static void SitDown(float phase, Span<BonePose> bones)
    {
        // The hop fills the first 0.7 of the clip and the landing the rest. At phase 0.35 the hop
        // is 1 and settled 0.5, so the hips are lifted by 0.06 + 0.42 = 0.48, well clear of the
        // seat.
        var hop = Arch(phase / 0.7f);
        var landing = Arch((phase - 0.7f) / 0.3f);
        var settled = Smooth(phase / 0.7f);
        bones[Bone.Hips] = Lift((SeatedLift * settled) + (hop * 0.42f));
        bones[Bone.Chest] = Turn((landing * 12) - (hop * 10)) with { Shift = new(0, landing * -0.05f, 0) };
        bones[Bone.Head] = Turn(-12 * settled);
        Arms(bones, -70 * settled, 12 + (hop * 60));
        Legs(bones, Lap * settled, 0);
    }

    /// <summary>Waits with hands on the table, swinging the feet and looking about.</summary>
    public static void SitAndLook(float phase, Span<BonePose> bones)
    {
        Sit(bones, Wave(phase, 3) * 12);
        bones[Bone.Chest] = Turn(0, Wave(phase, 1) * 8);
        bones[Bone.Head] = Turn(-18, Wave(phase, 1) * 38);
    }

    /// <summary>Rocks from side to side and drums on the table.</summary>
    public static void SitAndDrum(float phase, Span<BonePose> bones)
    {
        Sit(bones, 0);
        bones[Bone.Chest] = Turn(0, 0, Wave(phase, 1) * 6);
        bones[Bone.Head] = Turn(-16 + (Wave(phase, 2) * 4), 0, Wave(phase, 1) * 9);
        // Replaces the arms that Sit has set. The opposite signs raise one hand while the other
        // falls, between -86 and -118 degrees.
        bones[Bone.LeftArm] = Turn(-102 + (Wave(phase, 3) * 16), 0, -6);
        bones[Bone.RightArm] = Turn(-102 - (Wave(phase, 3) * 16), 0, 6);
    }

    /// <summary>Jumps up on to the seat: a customer stays at the chair until sent on, and is easy to spot up there.</summary>
    public static void StandUp(float phase, Span<BonePose> bones)
    {
        // The legs are straight by phase 0.6, while the arch lasts the whole clip, so the customer
        // comes down on the seat already standing.
        var risen = Smooth(phase / 0.6f);
        bones[Bone.Hips] = Lift(float.Lerp(SeatedLift, Chairs.SeatHeight, risen) + (Arch(phase) * 0.3f));
        bones[Bone.Head] = Turn(-20);
        Arms(bones, -88 * (1 - risen), 125 * risen);
        Legs(bones, Lap * (1 - risen), 0);
    }

    public static void BounceOnSeat(float phase, Span<BonePose> bones)
    {
        // Phase 0 gives the same hips, head and arms as the end of StandUp, which this clip
        // follows. The absolute value makes two bounces of one wave.
        bones[Bone.Hips] = Lift(Chairs.SeatHeight + (Math.Abs(Wave(phase, 1)) * 0.11f));
        bones[Bone.Head] = Turn(-20, 0, Wave(phase, 1) * 7);
        Arms(bones, 0, 125 - (Math.Abs(Wave(phase, 1)) * 28));
    }

    /// <summary>One hand goes from the plate to the mouth, and then there is chewing.</summary>
    public static void EatPolitely(float phase, Span<BonePose> bones)
    {
        // The reach peaks at phase 0.2 and is over by 0.4; the hand is fully at the mouth from
        // 0.37 to 0.78.
        var reach = Arch(phase / 0.4f);
        var bite = Hold(phase, 0.3f, 0.85f);
        Sit(bones, 0);
        bones[Bone.Chest] = Turn(reach * 13, reach * -12);
        // Multiplying by bite confines the chewing to the time when the hand is up.
        bones[Bone.Head] = Turn(-12 + (reach * 14) + (Wave(phase, 5) * 5 * bite));
        bones[Bone.RightArm] = Turn(-98 - (bite * 42), bite * -36);
    }

    /// <summary>Both hands shovel in turn, with a happy bounce.</summary>
    public static void EatGreedily(float phase, Span<BonePose> bones)
    {
        var scoop = Wave(phase, 1);
        Sit(bones, scoop * 18);
        // Sit has already set the hips, so the seated lift has to be added again here.
        bones[Bone.Hips] = Lift(SeatedLift + (Math.Abs(scoop) * 0.04f));
        bones[Bone.Chest] = Turn(8, scoop * 13);
        bones[Bone.Head] = Turn(-12 + (Wave(phase, 2) * 10));
        bones[Bone.LeftArm] = Turn(-120 - (scoop * 28), 22);
        bones[Bone.RightArm] = Turn(-120 + (scoop * 28), -22);
    }

    public static void Talk(float phase, Span<BonePose> bones)
    {
        Arms(bones, -40 + (Wave(phase, 2) * 20), 24);
        bones[Bone.Head] = Turn(Wave(phase, 3) * 7, Wave(phase, 1) * 14);
    }

    public static void Sulk(float phase, Span<BonePose> bones)
    {
        bones[Bone.Chest] = Turn(16);
        bones[Bone.Head] = Turn(24, Wave(phase, 1) * 18);
        Arms(bones, -16, 6);
    }

    public static void Cheer(float phase, Span<BonePose> bones)
    {
        bones[Bone.Hips] = Lift(Arch(phase) * 0.3f);
        bones[Bone.Head] = Turn(-18);
        Arms(bones, 0, 95 + (Arch(phase) * 40));
    }

    private static void Stride(float phase, Span<BonePose> bones, float vigour)
    {
        // The vigour scales every angle and the bounce, so walking is the same motion as running
        // at 0.45 of its size.
        var swing = Wave(phase, 1) * vigour;
        bones[Bone.Hips] = Lift(Math.Abs(swing) * 0.11f);
        bones[Bone.Chest] = Turn(13 * vigour, swing * 12);
        // Counters the lean and twist of the chest, which the head inherits, so that the customer
        // keeps looking ahead.
        bones[Bone.Head] = Turn(-16 * vigour, swing * -9);
        bones[Bone.LeftArm] = Turn(swing * -65, 0, -22);
        bones[Bone.RightArm] = Turn(swing * 65, 0, 22);
        // A positive swing takes the left leg back while the left arm goes forwards, so arm and
        // leg on one side are opposed.
        Legs(bones, 0, swing * 58);
    }

    private static void Sit(Span<BonePose> bones, float kick)
    {
        bones[Bone.Hips] = Lift(SeatedLift);
        Arms(bones, -88, 6);
        Legs(bones, Lap, kick);
    }

    /// <summary>
    /// The roll is mirrored so that a positive spread moves both hands outwards; beyond 90 degrees
    /// they are above the shoulders.
    /// </summary>
    private static void Arms(Span<BonePose> bones, float pitch, float spread) =>
        (bones[Bone.LeftArm], bones[Bone.RightArm]) = (Turn(pitch, 0, -spread), Turn(pitch, 0, spread));

    private static void Legs(Span<BonePose> bones, float pitch, float apart) =>
        (bones[Bone.LeftLeg], bones[Bone.RightLeg]) = (Turn(pitch + apart), Turn(pitch - apart));

    /// <summary>
    /// Leaves the shift at zero, as Lift does the angles; a joint that needs both adds the shift by
    /// a with expression.
    /// </summary>
    private static BonePose Turn(float pitch, float yaw = 0, float roll = 0) => new(Vector3.Zero, new(pitch, yaw, roll));

    private static BonePose Lift(float height) => new(new(0, height, 0), Vector3.Zero);

    /// <summary>
    /// Whole cycles bring the sine back to 0 at phase 1, so that loops have no seam.
    /// </summary>
    private static float Wave(float phase, int cycles) => MathF.Sin(phase * cycles * MathF.Tau);

    /// <summary>
    /// Goes 0, 1, 0 as t goes 0, 0.5, 1. The clamp holds it at 0 outside, so a step can be given
    /// just a part of the clip.
    /// </summary>
    private static float Arch(float t) => MathF.Sin(Math.Clamp(t, 0, 1) * MathF.PI);

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, and holds those values outside the range.
    /// </summary>
    private static float Smooth(float t) => (1 - MathF.Cos(Math.Clamp(t, 0, 1) * MathF.PI)) / 2;

    /// <summary>Rises to 1 after one phase, and is back at 0 by another.</summary>
    private static float Hold(float phase, float from, float to) => Smooth((phase - from) / 0.07f) * Smooth((to - phase) / 0.07f);
}
