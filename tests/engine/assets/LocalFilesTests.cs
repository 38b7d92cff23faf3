/*
 * Checks how an address becomes a local path through LocalAddress.ToPath, and how LocalFiles loads
 * bytes and pictures from such paths. The address cases need no disk, while the others write real
 * files into a temporary folder that belongs to the test and is removed by Dispose. Pictures are
 * made in memory by the Png and Gif helpers, so the expected pixels are known exactly.
 */
using System.Buffers.Binary;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class LocalFilesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null path means that the address is refused. The host part may be empty or localhost in
    /// any accepted row, the scheme may be in capitals, and a path after "file:" has to start at
    /// the root, which is why "file:relative.png" gives null.
    /// </summary>
    [Theory]
    [InlineData("file:///data/a%20b.mp4", "/data/a b.mp4")]
    [InlineData("file:///data/a b.mp4", "/data/a b.mp4")]
    [InlineData("FILE://localhost/data/x.gif", "/data/x.gif")]
    [InlineData("file:/data/x.gif", "/data/x.gif")]
    [InlineData("/data/plain.png", "/data/plain.png")]
    [InlineData("file://elsewhere.example/data/x.gif", null)]
    [InlineData("file:relative.png", null)]
    [InlineData("https://crosspromo.test/x.png", null)]
    [InlineData("concat:/data/a.mp4|/data/b.mp4", null)]
    [InlineData("data:image/png;base64,AAAA", null)]
    [InlineData("", null)]
    public void Only_paths_and_file_addresses_of_this_machine_name_local_files(string address, string? path) =>
        Assert.Equal(path, LocalAddress.ToPath(address));

    [Fact]
    public void A_name_that_exists_as_written_is_not_unescaped()
    {
        // Unescaping would turn this name into "100%.png", which was not created. Since the file
        // exists under the literal name, the path has to come back with "%25" intact.
        var literal = folder.File("100%25.png");
        File.WriteAllBytes(literal, []);
        Assert.Equal(literal, LocalAddress.ToPath("file://" + literal));
    }

    [Fact]
    public async Task A_png_and_a_gifs_first_frame_load_from_file_addresses_off_the_main_thread()
    {
        File.WriteAllBytes(folder.File("icon.png"), Png.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]));
        // The first frame is green and the second red, so a loader that took the wrong frame would
        // show in the pixel check below.
        File.WriteAllBytes(folder.File("icon.gif"), Gif.Encode(2, 2, (Gif.Solid(2, 2, 0x00FF00), 10), (Gif.Solid(2, 2, 0xFF0000), 10)));

        var png = await LocalFiles.LoadTextureAsync("file://" + folder.File("icon.png"));
        var gif = await LocalFiles.LoadTextureAsync("file://" + folder.File("icon.gif"));

        Assert.Equal([new Color(255, 0, 0), new Color(0, 0, 255, 128)], png.Pixels);
        Assert.Equal((2, 2), (gif.Width, gif.Height));
        Assert.All(gif.Pixels, pixel => Assert.Equal(new Color(0, 255, 0), pixel));
        // ReadAsync takes the plain path here and gives the file's bytes undecoded.
        Assert.Equal(File.ReadAllBytes(folder.File("icon.gif")), await LocalFiles.ReadAsync(folder.File("icon.gif")));
    }

    [Fact]
    public async Task Missing_corrupt_enormous_and_remote_pictures_fail_cleanly()
    {
        File.WriteAllText(folder.File("page.png"), "<html>not a picture</html>");
        var enormous = Png.Encode(1, 1, [1, 2, 3, 255]);
        // A PNG starts with an 8-byte signature, then a 4-byte length and a 4-byte chunk type, so
        // the width is at byte 16 and the height at byte 20, both big-endian. Only these claim
        // 5000; the pixel data is still that of a 1x1 picture.
        BinaryPrimitives.WriteInt32BigEndian(enormous.AsSpan(16), 5000);
        BinaryPrimitives.WriteInt32BigEndian(enormous.AsSpan(20), 5000);
        File.WriteAllBytes(folder.File("enormous.png"), enormous);

        await Assert.ThrowsAsync<FileNotFoundException>(() => LocalFiles.LoadTextureAsync("file://" + folder.File("missing.png")));
        await Assert.ThrowsAsync<InvalidDataException>(() => LocalFiles.LoadTextureAsync(folder.File("page.png")));
        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => LocalFiles.LoadTextureAsync(folder.File("enormous.png")));
        // The size in the message shows that the claimed dimensions caused the refusal, not some
        // other fault in the altered file.
        Assert.Contains("5000x5000", refused.Message);
        await Assert.ThrowsAsync<ArgumentException>(() => LocalFiles.ReadAsync("https://crosspromo.test/icon.png"));
    }
}
