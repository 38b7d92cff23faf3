using System.Collections.Concurrent;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>White squares with round corners, one for each radius in screen pixels, stretched in the middle.</summary>
internal static class RoundCorners
{
    private static readonly ConcurrentDictionary<int, Sprite> Made = [];

    public static Sprite Of(int radius) => Made.GetOrAdd(Math.Max(1, radius), Make);

    private static Sprite Make(int radius)
    {
        // One pixel of plain middle between the corners, so the stretched part has something to stretch.
        var size = (radius * 2) + 1;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel's centre lies from the nearest point that is surely inside.
                var (px, py) = (x + 0.5f, y + 0.5f);
                var (cx, cy) = (Math.Clamp(px, radius, size - radius), Math.Clamp(py, radius, size - radius));
                var distance = MathF.Sqrt(((px - cx) * (px - cx)) + ((py - cy) * (py - cy)));
                pixels[(y * size) + x] = Color.White.WithAlpha(Math.Clamp(radius - distance + 0.5f, 0, 1));
            }
        }

        return new Sprite(size, size, pixels) { Border = radius };
    }
}
