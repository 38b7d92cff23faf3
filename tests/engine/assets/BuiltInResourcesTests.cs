/*
 * Checks that resources are looked up by their path without extension, and that text added from
 * code wins over a file of the same path.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class BuiltInResourcesTests
{
    [Fact]
    public void Files_are_found_without_their_extension_unless_code_hides_them()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Core"));
        // The leading byte order mark must not show up in the loaded text.
        File.WriteAllText(Path.Combine(folder.Path, "Core", "config.json"), "\uFEFF{}");
        var resources = new BuiltInResources(folder.Path);

        Assert.Equal("{}", resources.LoadText("Core/config"));
        Assert.Null(resources.LoadText("Core/conf"));
        Assert.Null(resources.LoadBytes("Missing/config"));
        resources.Add("Core/config", "[]");
        Assert.Equal("[]", resources.LoadText("Core/config"));
    }
}
