/*
 * Checks what happens to a Texture's size, format, pixels and version when a picture is loaded,
 * loading fails, pixels are edited or the texture is destroyed. Each test builds its own texture
 * and needs no running host.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void A_picture_gives_the_texture_its_size_and_pixels()
    {
        // Size and format differ from the picture's on purpose: loading has to replace 4x4 Dxt5
        // with 2x1 Rgba32, yet keep the linear flag given here.
        var texture = new Texture(4, 4, TextureFormat.Dxt5, mipCount: 1, linear: true);
        Assert.True(texture.LoadImage(Png.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 128])));

        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal([new Color(255, 0, 0), new Color(0, 0, 255, 128)], texture.Pixels);
        Assert.Equal((TextureFormat.Rgba32, 1, true), (texture.Format, texture.MipCount, texture.Linear));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>not a picture</html>")]
    [InlineData("\u0089PNG\r\n\u001a\n cut off")]
    public void Bytes_that_do_not_decode_leave_the_texture_as_it_was(string content)
    {
        var texture = new Texture(4, 4, TextureFormat.Etc2RgbaPacked);
        // Failure is told by the return value, not by an exception. Latin1 turns each character
        // into one byte, so the PNG signature in the last row arrives unchanged.
        Assert.False(texture.LoadImage(System.Text.Encoding.Latin1.GetBytes(content)));
        Assert.Equal((4, 4, 16, TextureFormat.Etc2RgbaPacked), (texture.Width, texture.Height, texture.Pixels.Length, texture.Format));
    }

    [Fact]
    public void Changed_pixels_count_as_a_new_version_and_a_destroyed_texture_keeps_none()
    {
        var texture = Texture.FromRgba(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal([new Color(1, 2, 3, 4), new Color(5, 6, 7, 8)], texture.Pixels);
        var version = texture.Version;

        // Pixels gives the live array, so this write changes the texture itself; Apply then raises
        // the version by exactly one.
        texture.Pixels[0] = Color.White;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);
        // A 2x1 texture needs 2 * 1 * 4 = 8 bytes, so 4 are refused.
        Assert.Throws<ArgumentException>(() => texture.SetPixelData(new byte[4]));

        texture.Destroy();
        Assert.True(texture.IsDestroyed);
        Assert.Empty(texture.Pixels);
    }
}
