/*
 * Throws scraps of paper into the air round its object. OnCreate makes the scraps as children, and
 * OnFrame works out place, turn and size from the age alone, so there are no velocities to keep.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>Scraps of paper that shoot up, flutter down and are gone within two seconds.</summary>
internal sealed class ConfettiBurst : Component
{
    private const int ScrapCount = 48;
    private const float Lifetime = 1.9f;
    private const float ShrinkSeconds = 0.4f;
    private const float Drag = 4;
    private const float FallSpeed = 1.3f;
    private const float Spread = 1.9f;
    private const float GoldenAngle = 2.39996f;

    /// <summary>
    /// One mesh per outfit, shared by all bursts.
    /// </summary>
    private static readonly Mesh[] Papers =
    [
        .. Outfit.All.Select(outfit => MeshBuilder.Build(mesh =>
        {
            mesh.Patch(outfit.Color, 0.22f, 0.13f);
            // A patch faces one way only, so a second, lighter one is turned over to serve as the
            // back.
            mesh.Turned(pitch: 180).Patch(outfit.Color.Lighter(0.45f), 0.22f, 0.13f);
        })),
    ];

    private readonly SceneObject[] scraps = new SceneObject[ScrapCount];
    private float age;

    protected override void OnCreate()
    {
        for (var i = 0; i < scraps.Length; i++)
        {
            scraps[i] = Owner.Show("Scrap", Papers[i % Papers.Length], shading: Shading.Unlit);
        }
    }

    protected override void OnFrame()
    {
        age += Runtime.Time.Delta;
        // Nears 1 as drag eats the speed: 0.63 after a quarter of a second, 0.98 after one.
        var flown = 1 - MathF.Exp(-Drag * age);
        // Full size until 1.9 - 0.4 = 1.5 seconds; the floor of 0.01 keeps the scale above zero.
        var size = new Vector3(Math.Clamp((Lifetime - age) / ShrinkSeconds, 0.01f, 1));
        for (var i = 0; i < scraps.Length; i++)
        {
            // Spread like the seeds of a sunflower: even, and with no pattern to see.
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            // The root gives equal areas equal numbers of scraps; the last one lands exactly on
            // Spread.
            var reach = Spread * MathF.Sqrt((i + 1f) / scraps.Length);
            var apex = new Vector3(sin * reach, 1.4f + (Scatter.Unit(i, 1) * 1.6f), cos * reach);
            // The sway is multiplied by flown too, so that it starts from nothing.
            scraps[i].LocalPosition = (apex * flown) + new Vector3(MathF.Sin((age * 6) + i) * 0.1f * flown, -FallSpeed * age, 0);
            scraps[i].LocalRotation = Rotations.Euler(age * (300 + (Scatter.Unit(i, 2) * 400)), (i * 47) + (age * 160), i * 31);
            scraps[i].LocalScale = size;
        }
    }
}
