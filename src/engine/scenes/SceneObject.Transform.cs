using System.Numerics;

namespace PartyOfSix.Engine;

// Space is left-handed: X points right, Y up, and Z forward, away from the viewer.
public sealed partial class SceneObject
{
    private Matrix4x4 world;
    private bool worldIsKnown;

    public Vector3 LocalPosition { get; set => field = Moved(value); }

    public Quaternion LocalRotation { get; set => field = Moved(value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => field = Moved(value); } = Vector3.One;

    public Vector3 Position
    {
        get => World.Translation;
        set => LocalPosition = Parent is not null && Matrix4x4.Invert(Parent.World, out var toLocal) ? Vector3.Transform(value, toLocal) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 World
    {
        get
        {
            if (!worldIsKnown)
            {
                world = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                world.Translation = LocalPosition;
                if (Parent is not null)
                {
                    world *= Parent.World;
                }

                worldIsKnown = true;
            }

            return world;
        }
    }

    private Vector3 Scale
    {
        get => Parent is null ? LocalScale : Parent.Scale * LocalScale;
        set => LocalScale = Parent is null ? value : value / Parent.Scale;
    }

    /// <summary>Turns upright towards a point; a point straight above or below changes nothing.</summary>
    public void Face(Vector3 point)
    {
        var direction = (point - Position) with { Y = 0 };
        if (direction.LengthSquared() > 1e-6f)
        {
            Rotation = Rotations.Looking(direction);
        }
    }

    private T Moved<T>(T value)
    {
        // Knowing a child's matrix takes knowing its parent's, so below an unknown one all are unknown already.
        if (worldIsKnown)
        {
            worldIsKnown = false;
            foreach (var child in ChildList)
            {
                child.Moved(value);
            }
        }

        return value;
    }
}
