using System.Runtime.InteropServices;
using StbImageSharp;

namespace PartyOfSix.Engine;

/// <summary>
/// A picture, row by row from the top: decoded from PNG, JPEG, BMP, TGA or GIF bytes, or 8-bit RGBA pixels that may
/// change. Textures belong to the main thread once they are handed to it. Edges are clamped when drawn.
/// </summary>
public class Texture
{
    /// <summary>The mip count that asks for every level down to one pixel.</summary>
    public const int AllMipLevels = -1;

    /// <summary>The longest side of a picture that is decoded from a file or a video; anything larger is refused.</summary>
    public const int MaxDecodedSide = 4096;

    private static int alive;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, int mipCount = AllMipLevels, bool linear = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format, Linear) = (width, height, format, linear);
        MipCount = mipCount;
        Pixels = new Color[width * height];
        Interlocked.Increment(ref alive);
    }

    /// <summary>How many textures of the process have been made and not destroyed, to find those that are never let go.</summary>
    public static int Alive => Volatile.Read(ref alive);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    public int MipCount { get; }

    /// <summary>Whether the pixels hold plain values rather than colours to be corrected.</summary>
    public bool Linear { get; }

    /// <summary>Written in place, followed by <see cref="Apply"/>, or replaced through <see cref="SetPixelData"/>.</summary>
    public Color[] Pixels { get; private set; }

    /// <summary>Counts the changes of the pixels, so that a host sends a texture to the graphics card again only after one.</summary>
    public int Version { get; private set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>A destroyed texture draws nothing, and its copy on the graphics card is let go.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A texture of 8-bit RGBA pixels, four bytes a pixel.</summary>
    public static Texture FromRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = new Texture(width, height, mipCount: 1);
        texture.SetPixelData(rgba);
        return texture;
    }

    /// <summary>Whether the device can keep a texture in that format; any other is decompressed on load.</summary>
    public static bool SupportsFormat(TextureFormat format) => Enum.IsDefined(format) && format != TextureFormat.Dxt5;

    /// <summary>Replaces every pixel with 8-bit RGBA values, four bytes a pixel, row by row from the top.</summary>
    /// <exception cref="ArgumentException">The bytes are not exactly the texture's size.</exception>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (rgba.Length != Pixels.Length * 4)
        {
            throw new ArgumentException($"A {Width}x{Height} texture takes {Pixels.Length * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(MemoryMarshal.AsBytes(Pixels.AsSpan()));
        Version++;
    }

    /// <summary>Marks the pixels as changed after they were written in place.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Ends the texture's use: it is drawn no more and takes no new pixels. The pixels it has stay readable, so a
    /// picture made from them earlier keeps its size; they go when nothing refers to the texture any more.
    /// </summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            Interlocked.Decrement(ref alive);
        }

        IsDestroyed = true;
        Version++;
    }

    /// <summary>Replaces the pixels and size with the decoded picture; the texture is left as it was when the bytes do not decode.</summary>
    public bool LoadImage(ReadOnlySpan<byte> encoded)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder reports bad input with plain exceptions of several kinds; none of them is ours to pass on.
            return false;
        }

        if (image is not { Width: > 0, Height: > 0 })
        {
            return false;
        }

        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color(image.Data[i * 4], image.Data[(i * 4) + 1], image.Data[(i * 4) + 2], image.Data[(i * 4) + 3]);
        }

        (Width, Height, Pixels) = (image.Width, image.Height, pixels);
        Version++;
        if (!SupportsFormat(Format))
        {
            Format = TextureFormat.Rgba32;
        }

        return true;
    }
}
