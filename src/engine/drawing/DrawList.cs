using System.Numerics;

namespace PartyOfSix.Engine;

public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Shading Shading, Outline? Outline);

/// <summary>A piece of a sprite or a texture or, when there is neither, a line of text centred in the area.</summary>
/// <param name="Area">In screen pixels.</param>
/// <param name="Source">In the sprite's or the texture's pixels.</param>
/// <param name="TextSize">The height of a line in screen pixels.</param>
public readonly record struct FlatDraw(Rect Area, Color Color, Sprite? Sprite = null, Rect Source = default, string? Text = null, float TextSize = 0)
{
    /// <summary>The text starts at the area's left edge instead.</summary>
    public bool AlignsLeft { get; init; }

    /// <summary>Drawn in place of a sprite; its pixels may change from one frame to the next.</summary>
    public Texture? Texture { get; init; }

    /// <summary>In screen pixels: nothing of this draw shows outside it.</summary>
    public Rect? Clip { get; init; }

    public TextFace Face { get; init; }
}

/// <summary>One frame's picture. The host keeps the list and has it filled again each frame.</summary>
public sealed class DrawList
{
    public Color Background { get; private set; }

    public Lighting Lighting { get; private set; }

    /// <summary>From the world to clip space, with depth from 0 to 1.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public List<MeshDraw> Meshes { get; } = [];

    /// <summary>Drawn over the meshes, in order.</summary>
    public List<FlatDraw> Flats { get; } = [];

    /// <summary>
    /// Hands the host's painter each mesh in order. One that cannot be drawn is reported and left out, and the rest
    /// of the picture is still drawn.
    /// </summary>
    public void PaintMeshes(Action<MeshDraw> paint, Action<Exception> report) => PaintEach(Meshes, paint, report);

    /// <summary>As <see cref="PaintMeshes"/>, for the flat draws.</summary>
    public void PaintFlats(Action<FlatDraw> paint, Action<Exception> report) => PaintEach(Flats, paint, report);

    internal void Reset(Camera? camera)
    {
        Background = camera?.Background ?? Color.Black;
        Lighting = camera?.Lighting ?? Lighting.Daylight;
        ViewProjection = camera is null ? Matrix4x4.Identity : camera.View * camera.Projection;
        Meshes.Clear();
        Flats.Clear();
    }

    private static void PaintEach<T>(List<T> pieces, Action<T> paint, Action<Exception> report)
    {
        foreach (var piece in pieces)
        {
            try
            {
                paint(piece);
            }
            catch (Exception exception)
            {
                report(exception);
            }
        }
    }
}
