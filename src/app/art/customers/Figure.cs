/*
 * Models the body parts of a customer and joins them into a figure. The meshes are made when a
 * Figure is constructed, from its outfit and skin. Assemble then hangs those same meshes under a
 * new Hips object: chest and legs on the hips, head and arms on the chest, so that a turn of the
 * chest carries the head and arms but leaves the legs alone.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

/// <summary>The meshes of one kind of customer, each modelled round the joint that it turns on.</summary>
internal sealed class Figure(Outfit outfit, Color skin)
{
    public const float HeadRadius = 0.285f;

    private const float HipHeight = 0.3f;
    private const float NeckHeight = 0.42f;

    private static readonly Color Blush = Color.Hex(0xF58A80);
    private static readonly Color Lips = Color.Hex(0x9C3438);

    private readonly Mesh torso = MeshBuilder.Build(mesh =>
        mesh.Scaled(1, 1, 0.86f).Lathe(outfit.Color, 10, (0, -0.05f), (0.21f, -0.03f), (0.245f, 0.1f), (0.215f, 0.3f), (0.1f, 0.44f)));

    private readonly Mesh head = MeshBuilder.Build(mesh =>
    {
        // The origin is the neck joint, so the ball's lowest point lies 0.04 below it, sunk into
        // the torso.
        var center = mesh.Up(HeadRadius - 0.04f);

        // The hair covers the rest of the ball.
        center.Turned(pitch: 128).Dome(skin, HeadRadius, 12, from: -12);
        Face(center, skin);
        outfit.Headwear(center, outfit.Color);
    });

    private readonly Mesh arm = MeshBuilder.Build(mesh =>
    {
        mesh.Lathe(outfit.Color.Darker(0.08f), 6, (0.066f, -0.22f), (0.075f, -0.01f), (0, 0.05f));
        mesh.Up(-0.26f).Ball(skin, 0.076f, 5);
    });

    private readonly Mesh leg = MeshBuilder.Build(mesh =>
    {
        mesh.Lathe(outfit.Color.Darker(0.45f), 6, (0.07f, -0.24f), (0.09f, 0.02f));
        // The sole ends 0.245 + 0.066 = 0.311 below the hip joint, which HipHeight, at 0.3, brings
        // down to the floor.
        mesh.At(0, -0.245f, 0.03f).Scaled(0.092f, 0.066f, 0.13f).Ball(Paints.Linen, 1, 5);
    });

    public static IReadOnlyList<Color> Skins { get; } = [Color.Hex(0xFFD9B8), Color.Hex(0xF0BB8E), Color.Hex(0xC48A5E)];

    /// <summary>Every customer is outlined; made ahead, the hulls are not left to the level's first frame.</summary>
    public void PrepareOutlines()
    {
        foreach (var mesh in (Mesh[])[torso, head, arm, leg])
        {
            // The read is made only to have the hull built, so it is not dead code.
            _ = mesh.OutlineHull;
        }
    }

    /// <summary>Puts the figure together under an object, and returns its joints in the order of <see cref="Bone"/>.</summary>
    public SceneObject[] Assemble(SceneObject body)
    {
        var hips = new SceneObject("Hips", body) { LocalPosition = new(0, HipHeight, 0) };
        var chest = hips.Show("Chest", torso);
        // Poses writes by the numbers in Bone, so an item moved here would take on another joint's
        // motion.
        return
        [
            hips,
            chest,
            chest.Show("Head", head, new Vector3(0, NeckHeight, 0)),
            chest.Show("Left arm", arm, new Vector3(-0.22f, 0.32f, 0)),
            chest.Show("Right arm", arm, new Vector3(0.22f, 0.32f, 0)),
            hips.Show("Left leg", leg, new Vector3(-0.105f, 0, 0)),
            hips.Show("Right leg", leg, new Vector3(0.105f, 0, 0)),
        ];
    }

    private static void Face(MeshBuilder head, Color skin)
    {
        foreach (var side in head.BothSides())
        {
            var eye = OnFace(side, across: 22, up: 12);
            eye.Scaled(1, 1, 1.35f).Disc(Paints.Ink, 0.04f, 8);
            // On the face local -Z points up, so the glint sits high on the eye, 0.004 in front of
            // the ink.
            eye.At(0.01f, 0.004f, -0.02f).Disc(Color.White, 0.014f, 4);
            OnFace(side, across: 40, up: -5).Disc(Color.Lerp(skin, Blush, 0.7f), 0.045f, 6);
        }

        OnFace(head, across: 0, up: -6).Polygon(Lips, (-0.06f, 0), (-0.035f, 0.045f), (0, 0.058f), (0.035f, 0.045f), (0.06f, 0));
    }

    /// <summary>
    /// Pitch 90 lays the builder's up axis along +Z, so 12 degrees up becomes pitch 78. The extra
    /// 0.002 holds flat features clear of the skin.
    /// </summary>
    private static MeshBuilder OnFace(MeshBuilder head, float across, float up) => head.Turned(pitch: 90 - up, yaw: across).Up(HeadRadius + 0.002f);
}
