/*
 * Checks reading, writing and moving files in the persistent data folder, and reading files packed
 * into an Android package. The base class supplies the started runtime, its paths and the log
 * lines that the tests compare.
 */
using System.IO.Compression;
using System.Text;
using Halvane.Engine;
using Halvane.Utility;

namespace Halvane.Tests.IO;

public sealed class FileUtilityTests : FoundationTest
{
    private const TargetDirectory Files = TargetDirectory.PersistentDataPath;

    [Fact]
    public async Task Files_are_replaced_whole_and_never_moved_over_one_another()
    {
        FileUtility.WriteTextFile("a/b/one", "a longer text", Files);
        // The second text is shorter, so any bytes left over from the first would show in the
        // binary comparison, as would a byte order mark.
        FileUtility.WriteTextFile("a/b/one", "é", Files);
        var written = new TaskCompletionSource();
        FileUtility.WriteTextFileAsync("a/b/two", "2", Files, written.SetResult);
        await written.Task.WaitAsync(Patience);
        Assert.ThrowsAny<IOException>(() => FileUtility.WriteTextFile("a/b", "onto a folder", Files));
        // The target is taken, so this move logs a line and leaves both files in place; the next
        // one goes to a free path.
        FileUtility.MoveFile("a/b/one", "a/b/two", Files);
        FileUtility.MoveFile("a/b/two", "c/two", Files);

        Assert.Equal("é"u8.ToArray(), FileUtility.ReadBinaryFile("a/b/one", Files));
        Assert.Equal("2", FileUtility.ReadTextFile("c/two", Files));
        Assert.Null(FileUtility.ReadTextFile("a/b/two", Files));
        // Counting all files also shows that no temporary ones are left behind.
        Assert.Equal(2, Directory.GetFiles(ApplicationPaths.PersistentDataPath, "*", SearchOption.AllDirectories).Length);
        Assert.Equal(["Cannot move file to the occupied path."], Lines);
    }

    [Theory]
    [InlineData(28, true)]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(5, false)]
    public void Everyday_failures_are_logged_and_the_rest_thrown(int code, bool swallowed)
    {
        var thrown = Record.Exception(() => FileUtility.HandleIoException(new IOException("failed", code)));
        // A swallowed failure leaves exactly one log line and no exception.
        Assert.Equal((swallowed, swallowed), (thrown is null, Lines.Length == 1));
    }

    [Fact]
    public void Packaged_files_are_read_to_their_end_from_the_base_package()
    {
        var text = new string('x', 100_000) + "\r\nend";
        using (var package = ZipFile.Open(Path.Combine(Host.Runtime.Paths.Cache, "base.apk"), ZipArchiveMode.Create))
        {
            package.CreateEntry("assets/empty");
            using var entry = package.CreateEntry("assets/long").Open();
            entry.Write(Encoding.UTF8.GetBytes(text));
        }

        // This package does not exist: the reader must turn to base.apk in the same folder.
        ApplicationPaths.DataPath = Path.Combine(Host.Runtime.Paths.Cache, "split_1.apk");
        Assert.Equal(Encoding.UTF8.GetBytes(text), FileUtility.ReadBinaryFile("long", TargetDirectory.StreamingAssets));
        // Reading as text, unlike reading bytes, turns line breaks into "\n" and ends the last
        // line with one.
        Assert.EndsWith("x\nend\n", FileUtility.ReadTextFile("long", TargetDirectory.StreamingAssets));
        // A packaged file without content counts as missing.
        Assert.False(FileUtility.FileExists("empty", TargetDirectory.StreamingAssets));
        Assert.Equal(0, Host.Runtime.Android.OpenHandles);
    }
}
