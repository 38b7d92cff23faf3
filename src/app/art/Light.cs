using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>A warm afternoon sun from the viewer's upper left, with cool shade.</summary>
internal static class Light
{
    /// <summary>Shadows lie above every rug and mat.</summary>
    public const float ShadowLevel = 0.045f;

    private const float CameraPitch = 52;

    public static Lighting Afternoon { get; } = new(Vector3.Normalize(new(-0.42f, 0.78f, -0.46f)), new(0.46f, 0.44f, 0.37f), new(0.64f, 0.63f, 0.67f));

    public static Vector3 TowardsViewer { get; } = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(CameraPitch, 0));

    public static Color Shade(float strength) => Color.Hex(0x3A1E22).WithAlpha(strength);

    public static Color Glow(float strength) => Color.Hex(0xFFF3C4).WithAlpha(strength);
}
