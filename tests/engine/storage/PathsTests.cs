/*
 * Puts a plain file where the host needs its files or cache folder, starts a host over it, and
 * checks that the file survives under a numbered name, the folder exists, and one warning is all
 * the output.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class PathsTests
{
    [Theory]
    [InlineData("files")]
    [InlineData("cache")]
    public void A_plain_file_where_a_folder_of_the_kit_goes_is_kept_aside_and_the_start_goes_on(string name)
    {
        using var folder = new TemporaryFolder();
        for (var run = 1; run <= 2; run++)
        {
            File.WriteAllText(folder.File(name), $"in the way {run}");
            var output = new StringWriter();
            using var host = new HeadlessHost(folder.Path, output: output);

            Assert.True(Directory.Exists(folder.File(name)));
            Assert.Equal($"in the way {run}", File.ReadAllText(folder.File($"{name}.set-aside-{run}")));
            Assert.Equal([$"[Warning] {folder.File(name)} was a file, not a folder, and is kept as {name}.set-aside-{run}."], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            // Frees the name for the second run, whose file must then get suffix 2.
            Directory.Delete(folder.File(name), recursive: true);
        }
    }
}
