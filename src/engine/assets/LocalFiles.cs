using StbImageSharp;

namespace PartyOfSix.Engine;

/// <summary>Reads local files named by a path or a "file://" address on a worker, so the frame loop never waits for a disk.</summary>
public static class LocalFiles
{
    /// <summary>The most that is read into memory at once; a larger file is refused rather than read.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    /// <summary>All of a file's bytes.</summary>
    /// <exception cref="ArgumentException">The address names no local file.</exception>
    /// <exception cref="IOException">The file is missing, unreadable or too large.</exception>
    public static Task<byte[]> ReadAsync(string address, CancellationToken cancellation = default)
    {
        var path = PathOf(address);
        return Task.Run(() => Read(path), cancellation);
    }

    /// <summary>A texture of the picture in a PNG, JPEG, BMP or TGA file, or of a GIF's first frame.</summary>
    /// <exception cref="ArgumentException">The address names no local file.</exception>
    /// <exception cref="IOException">The file is missing, unreadable or too large.</exception>
    /// <exception cref="InvalidDataException">The file holds no picture that can be decoded, or one too large.</exception>
    public static Task<Texture> LoadTextureAsync(string address, CancellationToken cancellation = default)
    {
        var path = PathOf(address);
        return Task.Run(
            () =>
            {
                var bytes = Read(path);
                cancellation.ThrowIfCancellationRequested();
                return Decode(bytes, path);
            },
            cancellation);
    }

    /// <summary>Decodes a whole picture, having checked first that its size is within bounds.</summary>
    internal static Texture Decode(byte[] bytes, string name)
    {
        var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false))
            ?? throw new InvalidDataException($"{name} holds no picture that can be read.");
        CheckSize(info.Width, info.Height, name);
        var texture = new Texture(1, 1, mipCount: 1);
        return texture.LoadImage(bytes) ? texture : throw new InvalidDataException($"{name} holds a picture that cannot be decoded.");
    }

    internal static void CheckSize(int width, int height, string name)
    {
        if (width is <= 0 or > Texture.MaxDecodedSide || height is <= 0 or > Texture.MaxDecodedSide)
        {
            throw new InvalidDataException($"{name} is {width}x{height} pixels; a picture may be at most {Texture.MaxDecodedSide} a side.");
        }
    }

    private static string PathOf(string address) =>
        LocalAddress.ToPath(address) ?? throw new ArgumentException($"\"{address}\" names no local file.", nameof(address));

    private static byte[] Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > MaxReadBytes)
        {
            throw new IOException($"{path} has {file.Length} bytes; at most {MaxReadBytes} are read.");
        }

        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
