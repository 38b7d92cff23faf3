/*
 * Checks GifDecoder with animations built in memory by the Gif helper: frame count, delays, pixels
 * and the conversion to a texture. Damaged input is covered in two ways, as a cut animation still
 * gives its whole frames, while bytes without a usable header are refused by the constructor.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class GifDecoderTests
{
    private const uint Red = 0xFF0000;
    private const uint Green = 0x00FF00;
    private const uint Blue = 0x0000FF;

    [Fact]
    public async Task Every_frame_comes_whole_with_its_delay_and_makes_a_point_filtered_texture()
    {
        var spotted = Gif.Solid(3, 2, Green);
        // Index 4 in a picture 3 wide is the second row, middle column. The one odd pixel shows
        // whether rows or columns get mixed up.
        spotted[4] = Blue;
        var bytes = Gif.Encode(3, 2, (Gif.Solid(3, 2, Red), 10), (spotted, 5), (Gif.Solid(3, 2, Blue), 0));

        var frames = await GifDecoder.DecodeAsync(bytes);

        // A GIF counts delays in hundredths of a second, so 10 becomes 100 ms; a delay of 0 is
        // passed on as 0.
        Assert.Equal([100, 50, 0], frames.Select(frame => frame.DelayMs));
        // 3 * 2 pixels of 4 bytes make 24, for the later frames too.
        Assert.All(frames, frame => Assert.Equal((3, 2, 24), (frame.Width, frame.Height, frame.Rgba.Length)));
        var texture = frames[1].ToTexture();
        Assert.Equal(FilterMode.Point, texture.Filter);
        Assert.Equal(new Color(0, 0, 255), texture.Pixels[4]);
        Assert.Equal(new Color(0, 255, 0), texture.Pixels[5]);
        Assert.Equal(new Color(255, 0, 0), frames[0].ToTexture().Pixels[0]);
    }

    [Fact]
    public async Task A_long_animation_keeps_all_its_frames()
    {
        // Each frame has its own shade of green, from 0 to 69 * 3 = 207, which still fits in one
        // byte. Byte 1 of the last frame is the green of its first pixel, so it proves which frame
        // came last.
        var colours = Enumerable.Range(0, 70).Select(i => (uint)(i * 3) << 8).ToArray();
        var frames = await GifDecoder.DecodeAsync(Gif.Encode(2, 2, [.. colours.Select(colour => (Gif.Solid(2, 2, colour), 4))]));
        Assert.Equal(70, frames.Count);
        Assert.Equal(69 * 3, frames[^1].Rgba[1]);
    }

    [Fact]
    public async Task A_gif_cut_short_gives_the_frames_before_the_cut()
    {
        var whole = Gif.Encode(4, 4, (Gif.Solid(4, 4, Red), 10), (Gif.Solid(4, 4, Blue), 10));
        // The 12 missing bytes reach into the second frame. Only the red one is left, with 255 as
        // its first byte; the blue one would give 0.
        var frames = await GifDecoder.DecodeAsync(whole[..^12]);
        Assert.Equal([255], frames.Select(frame => frame.Rgba[0]));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("GIF89a")]
    [InlineData("GIF89a\u0088\u0013\u0088\u0013\u0080\0\0")]
    public void Bytes_that_are_no_gif_or_an_enormous_one_are_refused_before_decoding(string start)
    {
        // The zero bytes give even the shortest row more than a header's length, so it is refused
        // for its content and not just for being short.
        var bytes = System.Text.Encoding.Latin1.GetBytes(start).Concat(new byte[64]).ToArray();
        Assert.Throws<InvalidDataException>(() => new GifDecoder(bytes));
    }
}
