using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>An orthographic camera that looks along its object's forward direction.</summary>
public sealed class Camera : Component
{
    private const float Depth = 100;

    /// <summary>The camera that was enabled last.</summary>
    public static Camera? Main => Runtime.MainCamera;

    /// <summary>Half the height seen on the reference screen. A window of another shape sees more, never less.</summary>
    public float OrthographicSize { get; set; } = 5;

    public Color Background { get; init; } = Color.Black;

    public Lighting Lighting { get; init; } = Lighting.Daylight;

    internal Matrix4x4 View => Matrix4x4.CreateTranslation(-Owner.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation));

    internal Matrix4x4 Projection =>
        Matrix4x4.CreateOrthographicLeftHanded(Runtime.Screen.Size.X / PixelsPerUnit, Runtime.Screen.Size.Y / PixelsPerUnit, 0, Depth);

    private float PixelsPerUnit => Runtime.Screen.Scale * Screen.ReferenceSize.Y / (2 * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        return (Runtime.Screen.Size / 2) + (new Vector2(seen.X, -seen.Y) * PixelsPerUnit);
    }

    public Ray ScreenPointToRay(Vector2 point)
    {
        var offset = (point - (Runtime.Screen.Size / 2)) / PixelsPerUnit;
        return new Ray(Owner.Position + Vector3.Transform(new Vector3(offset.X, -offset.Y, 0), Owner.Rotation), Owner.Forward);
    }

    protected internal override void OnEnable() => Runtime.MainCamera = this;

    protected internal override void OnDisable()
    {
        if (Runtime.MainCamera == this)
        {
            Runtime.MainCamera = null;
        }
    }
}
