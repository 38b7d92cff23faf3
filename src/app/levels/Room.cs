namespace PartyOfSix.App;

/// <summary>
/// Where the restaurant can be laid out round a level, in metres from the front place of the queue. The floor, the
/// walls and the garden grow with the level, so a level is held to these bounds before anything is built for it.
/// </summary>
internal static class Room
{
    public const float HalfWidth = 10;

    /// <summary>Towards the viewer; the queue runs this way from the origin.</summary>
    public const float Front = -15;

    public const float Back = 15;

    /// <summary>How far the camera may stand from the front place.</summary>
    public const float CameraReach = 60;

    public const float WidestView = 30;

    /// <summary>A number held to its bounds; one that is no number at all is taken as their middle.</summary>
    public static float Within(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : (min + max) / 2;
}
