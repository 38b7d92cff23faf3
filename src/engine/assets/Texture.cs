using StbImageSharp;

namespace PartyOfSix.Engine;

/// <summary>A picture decoded from PNG, JPEG, BMP, TGA or GIF bytes, row by row from the top.</summary>
public sealed class Texture
{
    /// <summary>The mip count that asks for every level down to one pixel.</summary>
    public const int AllMipLevels = -1;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, int mipCount = AllMipLevels, bool linear = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format, Linear) = (width, height, format, linear);
        MipCount = mipCount;
        Pixels = new Color[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    public int MipCount { get; }

    /// <summary>Whether the pixels hold plain values rather than colours to be corrected.</summary>
    public bool Linear { get; }

    public Color[] Pixels { get; private set; }

    /// <summary>Whether the device can keep a texture in that format; any other is decompressed on load.</summary>
    public static bool SupportsFormat(TextureFormat format) => Enum.IsDefined(format) && format != TextureFormat.Dxt5;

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
        if (!SupportsFormat(Format))
        {
            Format = TextureFormat.Rgba32;
        }

        return true;
    }
}
