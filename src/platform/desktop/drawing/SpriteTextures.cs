using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>A mip-mapped texture for each sprite, premultiplied so that clear pixels leave no fringe, kept while the sprite lives.</summary>
internal sealed class SpriteTextures(GraphicsDevice device)
{
    private readonly ConditionalWeakTable<Sprite, Texture2D> textures = [];

    public Texture2D Of(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            textures.Add(sprite, texture = Upload(sprite, Levels(sprite)));
        }

        return texture;
    }

    public bool Has(Sprite sprite) => textures.TryGetValue(sprite, out _);

    /// <summary>
    /// Works out the levels of many new sprites at once, on every core, as the first frame and a new scene bring
    /// them; only the uploads are left to go one by one.
    /// </summary>
    public void Prepare(List<Sprite> fresh)
    {
        var distinct = fresh.Distinct().ToList();
        var levels = new uint[distinct.Count][][];
        Parallel.For(0, distinct.Count, i => levels[i] = Levels(distinct[i]));
        for (var i = 0; i < distinct.Count; i++)
        {
            textures.Add(distinct[i], Upload(distinct[i], levels[i]));
        }
    }

    /// <summary>Averages the pixels that each smaller one covers, so an odd row or column is not dropped.</summary>
    private static uint[] Halve(uint[] pixels, ref int width, ref int height)
    {
        var (fullWidth, fullHeight) = (width, height);
        (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var half = new uint[width * height];
        for (var i = 0; i < half.Length; i++)
        {
            var (y, x) = Math.DivRem(i, width);
            var (r, g, b, a, count) = (0u, 0u, 0u, 0u, 0u);
            for (var row = y * fullHeight / height; row < (y + 1) * fullHeight / height; row++)
            {
                for (var column = x * fullWidth / width; column < (x + 1) * fullWidth / width; column++)
                {
                    var pixel = pixels[(row * fullWidth) + column];
                    (r, g, b, a, count) = (r + (pixel & 0xFF), g + ((pixel >> 8) & 0xFF), b + ((pixel >> 16) & 0xFF), a + (pixel >> 24), count + 1);
                }
            }

            half[i] = Pack(r / count, g / count, b / count, a / count);
        }

        return half;
    }

    /// <summary>The premultiplied pixels of each mip level, from the full size down to one pixel.</summary>
    /// <remarks>
    /// The pixels are worked on as the texture holds them, red in the lowest byte, so that no call into the graphics
    /// library is made for each of them: its code is not compiled ahead, and the first frame would wait for it.
    /// </remarks>
    private static uint[][] Levels(Sprite sprite)
    {
        var (width, height) = (sprite.Width, sprite.Height);
        var full = new uint[sprite.Pixels.Length];
        for (var i = 0; i < full.Length; i++)
        {
            var (r, g, b, a) = sprite.Pixels[i];
            full[i] = Pack((uint)(r * a / 255), (uint)(g * a / 255), (uint)(b * a / 255), a);
        }

        List<uint[]> levels = [full];
        while (width > 1 || height > 1)
        {
            levels.Add(Halve(levels[^1], ref width, ref height));
        }

        return [.. levels];
    }

    private static uint Pack(uint r, uint g, uint b, uint a) => r | (g << 8) | (b << 16) | (a << 24);

    private Texture2D Upload(Sprite sprite, uint[][] levels)
    {
        var texture = new Texture2D(device, sprite.Width, sprite.Height, mipmap: true, SurfaceFormat.Color);
        for (var level = 0; level < Math.Min(texture.LevelCount, levels.Length); level++)
        {
            texture.SetData(level, null, levels[level], 0, levels[level].Length);
        }

        return texture;
    }
}
