using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>A lit surface has its colour times (ambient + sun * max(0, normal . towards the sun)).</summary>
public readonly record struct Lighting(Vector3 TowardsSun, Vector3 Sun, Vector3 Ambient)
{
    public static Lighting Daylight => new(Vector3.Normalize(new(-0.4f, 0.8f, -0.45f)), new(0.45f), new(0.62f));
}
