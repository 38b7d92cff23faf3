/*
 * Holds an image as one byte array, three bytes a pixel, row after row from the top. Sheet and
 * Shrunk each build a new Picture and leave their sources unchanged, while Save turns the bytes
 * into a PNG stream by hand. Index turns a position into an offset for shrinking, pasting and
 * saving. Pixels is open to callers, who can fill it directly.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>A picture in red, green and blue bytes, which can be shrunk, tiled and saved as a PNG file.</summary>
internal sealed class Picture(int width, int height)
{
    private const int Channels = 3;
    /// <summary>
    /// Tells PNG readers that a pixel is red, green and blue with no alpha, so it has to agree with
    /// Channels.
    /// </summary>
    private const byte ColorType = 2;
    private const byte BitDepth = 8;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * Channels];

    /// <summary>A sheet of equal tiles, row by row, with a gap of the given colour between them.</summary>
    public static Picture Sheet(IReadOnlyList<Picture> tiles, int columns, int gap, (byte R, byte G, byte B) background)
    {
        // Rounds up so that a part-filled last row still gets its space: 7 tiles in 3 columns give
        // (7 + 2) / 3 = 3 rows.
        var rows = (tiles.Count + columns - 1) / columns;
        // The first tile sets the cell size, so the list must not be empty and the tiles must
        // share one size.
        var (tileWidth, tileHeight) = (tiles[0].Width, tiles[0].Height);
        // The extra gap closes the far edge: 3 columns of 10 pixels with a gap of 2 make 3 * 12 +
        // 2 = 38.
        var sheet = new Picture((columns * (tileWidth + gap)) + gap, (rows * (tileHeight + gap)) + gap);
        for (var i = 0; i < sheet.Pixels.Length; i += Channels)
        {
            (sheet.Pixels[i], sheet.Pixels[i + 1], sheet.Pixels[i + 2]) = background;
        }

        foreach (var (i, tile) in tiles.Index())
        {
            // With those numbers tile 4 falls in column 1 of row 1, so its left edge is 2 + 1 * 12
            // = 14.
            sheet.Paste(tile, gap + (i % columns * (tileWidth + gap)), gap + (i / columns * (tileHeight + gap)));
        }

        return sheet;
    }

    /// <summary>Each square of factor by factor pixels becomes their average.</summary>
    public Picture Shrunk(int factor)
    {
        // Whole-number division drops what does not fill a square: a width of 10 shrunk by 3 gives
        // 3, and the last source column is never read.
        var small = new Picture(Width / factor, Height / factor);
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                for (var channel = 0; channel < Channels; channel++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < factor; dy++)
                    {
                        for (var dx = 0; dx < factor; dx++)
                        {
                            sum += Pixels[Index((x * factor) + dx, (y * factor) + dy) + channel];
                        }
                    }

                    // Adding half the divisor rounds to nearest: for a factor of 2 and a sum of
                    // 10, (10 + 2) / 4 is 3, where plain division would cut 2.5 to 2.
                    small.Pixels[small.Index(x, y) + channel] = (byte)((sum + (factor * factor / 2)) / (factor * factor));
                }
            }
        }

        return small;
    }

    public void Save(string file)
    {
        // The path needs a folder part, because CreateDirectory throws on the empty string that a
        // bare file name yields.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var output = File.Create(file);
        output.Write(Signature);

        // The last three bytes stay zero, which in PNG means deflate, the standard filter set and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (BitDepth, ColorType);
        WriteChunk(output, "IHDR", header);

        // Each row starts with its filter type; none is used.
        using var packed = new MemoryStream();
        // Closing the compressor writes its final block and checksum, so its scope has to end
        // before ToArray takes the bytes.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(Pixels, Index(0, y), Width * Channels);
            }
        }

        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    /// <summary>
    /// Gives the offset of the red byte; at width 4 the pixel (1, 2) starts at (8 + 1) * 3 = 27. An
    /// x past the width lands in a later row instead of failing.
    /// </summary>
    public int Index(int x, int y) => ((y * Width) + x) * Channels;

    /// <summary>How many pixels of two pictures of one size differ more than the window's filtering would make them.</summary>
    public int Differing(Picture other) =>
        Enumerable.Range(0, Pixels.Length / Channels).Count(i => Math.Abs(Pixels[i * Channels] - other.Pixels[i * Channels]) + Math.Abs(Pixels[(i * Channels) + 1] - other.Pixels[(i * Channels) + 1]) > 40);

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        output.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        // PNG's CRC starts with all bits set and is inverted at the end; leaving out either step
        // makes readers reject the chunk.
        var crc = uint.MaxValue;
        foreach (var value in bytes)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        // Works out in advance what eight single-bit steps do to each byte value, so Crc can take
        // a whole byte per lookup.
        for (uint n = 0; n < table.Length; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// Copies whole rows without clipping, so the tile has to fit inside this picture at the given
    /// place.
    /// </summary>
    private void Paste(Picture tile, int left, int top)
    {
        for (var y = 0; y < tile.Height; y++)
        {
            Array.Copy(tile.Pixels, tile.Index(0, y), Pixels, Index(left, top + y), tile.Width * Channels);
        }
    }
}
