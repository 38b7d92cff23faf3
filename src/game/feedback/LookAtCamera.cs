/*
 * Turns its object against the camera's view direction at intervals. The camera is looked up once,
 * in OnCreate; without it, or after its destruction, the component switches itself off.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Keeps its object facing the camera. The camera hardly ever turns, so now and then is enough.</summary>
public sealed class LookAtCamera : Component
{
    private const int FramesBetweenTurns = 30;

    private Camera? targetCamera;
    private SceneObject? cachedTransformCamera;
    private SceneObject cachedTransformThis = null!;
    /// <summary>
    /// Starts above FramesBetweenTurns so that the first frame turns the object at once.
    /// </summary>
    private int counter = 100;

    protected override void OnCreate()
    {
        targetCamera = Camera.Main;
        cachedTransformCamera = targetCamera?.Owner;
        cachedTransformThis = Owner;
    }

    protected override void OnFrame()
    {
        if (cachedTransformCamera is not { IsDestroyed: false })
        {
            Enabled = false;
        }
        else if (counter < FramesBetweenTurns)
        {
            counter++;
        }
        else
        {
            counter = 0;
            // Takes the camera's direction and not its position, so objects with this component
            // stay parallel.
            cachedTransformThis.Rotation = Rotations.Looking(-cachedTransformCamera.Forward);
        }
    }
}
