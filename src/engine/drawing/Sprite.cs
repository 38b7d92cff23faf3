namespace PartyOfSix.Engine;

/// <summary>A picture that never changes, row by row from the top.</summary>
public sealed class Sprite(int width, int height, Color[] pixels)
{
    public static Sprite Solid { get; } = new(1, 1, [Color.White]);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color[] Pixels { get; } = pixels;

    /// <summary>The pixels at each edge that keep their size while the middle stretches; 0 stretches everything.</summary>
    public int Border { get; init; }

    /// <summary>How many of its pixels make one canvas unit of that border.</summary>
    public float Density { get; init; } = 1;
}
