/*
 * Builds a PNG in memory from raw RGBA bytes. Encode puts a filter byte before each row,
 * compresses the rows and writes the signature and chunks in order, while Chunk frames each one
 * with its length and a checksum drawn from CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PartyOfSix.Testing;

/// <summary>Encodes small pictures as real PNG files, to be decoded by the code under test.</summary>
public static class Png
{
    /// <summary>
    /// Each entry is its index after eight shift steps. For example, 128 shifts down to 1 in seven,
    /// and the eighth gives 0xEDB88320.
    /// </summary>
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n => Enumerable.Range(0, 8).Aggregate((uint)n, (c, _) => (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1))];

    /// <param name="rgba">Four bytes a pixel, row by row from the top.</param>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        for (var row = 0; row < height; row++)
        {
            // Filter type 0 leaves the row as it is; a 2×2 picture takes 2 × (1 + 8) = 18 bytes.
            raw.WriteByte(0);
            raw.Write(rgba, row * width * 4, width * 4);
        }

        var packed = new MemoryStream();
        // Must be disposed before packed is read, because closing it writes the end of the
        // compressed data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.WriteTo(zlib);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Solid(int width, int height, byte r, byte g, byte b) =>
        Encode(width, height, [.. Enumerable.Repeat(new[] { r, g, b, (byte)255 }, width * height).SelectMany(pixel => pixel)]);

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typed);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~typed.Aggregate(0xFFFFFFFF, (c, b) => CrcTable[(c ^ b) & 0xFF] ^ (c >> 8)));
        png.Write(number);
    }
}
