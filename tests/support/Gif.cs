using System.Buffers.Binary;

namespace PartyOfSix.Testing;

/// <summary>Encodes small animations as real GIF files, to be decoded by the code under test.</summary>
public static class Gif
{
    /// <param name="frames">Each frame's pixels as 0xRRGGBB, row by row from the top, with its delay in hundredths of a second.</param>
    public static byte[] Encode(int width, int height, params (uint[] Pixels, int DelayCs)[] frames)
    {
        var palette = frames.SelectMany(frame => frame.Pixels).Distinct().ToList();
        var bits = Math.Max(2, (int)Math.Ceiling(Math.Log2(Math.Max(2, palette.Count))));
        var gif = new MemoryStream();
        gif.Write("GIF89a"u8);
        WriteShort(gif, width);
        WriteShort(gif, height);
        gif.Write([(byte)(0x80 | (bits - 1)), 0, 0]);
        for (var i = 0; i < 1 << bits; i++)
        {
            var rgb = i < palette.Count ? palette[i] : 0;
            gif.Write([(byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb]);
        }

        // Loop for ever.
        gif.Write([0x21, 0xFF, 11, .. "NETSCAPE2.0"u8, 3, 1, 0, 0, 0]);
        foreach (var (pixels, delay) in frames)
        {
            gif.Write([0x21, 0xF9, 4, 0x04]);
            WriteShort(gif, delay);
            gif.Write([0, 0, 0x2C, 0, 0, 0, 0]);
            WriteShort(gif, width);
            WriteShort(gif, height);
            gif.WriteByte(0);
            gif.WriteByte((byte)bits);
            WriteBlocks(gif, Compress([.. pixels.Select(pixel => palette.IndexOf(pixel))], bits));
        }

        gif.WriteByte(0x3B);
        return gif.ToArray();
    }

    public static uint[] Solid(int width, int height, uint rgb) => Enumerable.Repeat(rgb, width * height).ToArray();

    /// <summary>Every pixel as a code of its own, with a clear code before the table would widen the codes.</summary>
    private static byte[] Compress(int[] indices, int bits)
    {
        var clear = 1 << bits;
        var width = bits + 1;
        var packed = new List<byte>();
        var (buffer, filled) = (0, 0);
        void Put(int code)
        {
            buffer |= code << filled;
            for (filled += width; filled >= 8; filled -= 8, buffer >>= 8)
            {
                packed.Add((byte)buffer);
            }
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if (i % (clear - 2) == 0)
            {
                Put(clear);
            }

            Put(indices[i]);
        }

        Put(clear + 1);
        if (filled > 0)
        {
            packed.Add((byte)buffer);
        }

        return [.. packed];
    }

    private static void WriteBlocks(Stream gif, byte[] data)
    {
        for (var at = 0; at < data.Length; at += 255)
        {
            var length = Math.Min(255, data.Length - at);
            gif.WriteByte((byte)length);
            gif.Write(data, at, length);
        }

        gif.WriteByte(0);
    }

    private static void WriteShort(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)value);
        stream.Write(bytes);
    }
}
