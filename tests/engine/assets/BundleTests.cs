/*
 * Writes small bundle files to disk and loads them through a headless host's bundle registry.
 * Write makes the file, Load waits for the outcome and hands back the bundle or null, and the
 * tests then check the registry and the host's error list. The test framework builds a new
 * instance for each test, so no loaded bundle or logged error carries over.
 */
using System.Text;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// Bounds each wait, so a load that never completes fails the test with a timeout instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    private AssetBundles Bundles => host.Runtime.Bundles;

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task A_written_bundle_loads_with_its_texts_bytes_and_pictures()
    {
        var load = Bundles.LoadFromFileAsync(Write("levels.bundle", "levels"));
        await Bundles.WhenLoaded().WaitAsync(Patience);
        Assert.True(load.IsDone);

        var bundle = load.Bundle!;
        Assert.Equal((1f, "levels", true), (load.Progress, bundle.Name, bundle.IsLoaded));
        Assert.Equal(["note", "raw", "logo"], bundle.AssetNames);
        Assert.Equal("héllo", bundle.LoadAsset<string>("note"));
        Assert.Equal([1, 2, 3], bundle.LoadAsset<byte[]>("raw")!);
        Assert.Equal(3, bundle.LoadAsset<Texture>("logo")!.Width);
        // An asset asked for as the wrong type gives null, just as a missing name does.
        Assert.Null(bundle.LoadAsset<Texture>("note"));
        Assert.Null(bundle.LoadAsset<string>("missing"));
        Assert.Same(bundle, Bundles.Find("levels"));
    }

    [Fact]
    public async Task A_name_is_taken_until_its_bundle_is_unloaded()
    {
        var path = Write("a.bundle", "shared");
        var first = await Load(path);
        // The clash is over the name inside the bundle, since the two files differ; the second
        // load yields null and logs an error.
        Assert.Null(await Load(Write("b.bundle", "shared")));
        Assert.Contains(host.Errors, error => error.Contains("'shared' is loaded already", StringComparison.Ordinal));

        // Taken before unloading, to show below that an asset already handed out stays usable
        // although the bundle no longer gives it.
        var logo = first!.LoadAsset<Texture>("logo");
        first.Unload();
        Assert.Empty(Bundles.Loaded);
        Assert.Null(first.LoadAsset<Texture>("logo"));
        Assert.Equal(3, logo!.Width);
        // Loading the same file again proves that unloading freed the name.
        Assert.NotNull(await Load(path));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(-1)]
    public async Task A_damaged_or_missing_file_loads_no_bundle(int keptBytes)
    {
        // Starts from a valid file, then cuts it to its first 0, 5 or 20 bytes, or deletes it for
        // -1.
        var path = Write("broken.bundle", "broken");
        if (keptBytes < 0)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..keptBytes]);
        }

        Assert.Null(await Load(path));
        // Each kind of damage has to be reported exactly once.
        Assert.Single(host.Errors);
        Assert.Empty(Bundles.Loaded);
    }

    [Fact]
    public async Task An_entry_of_the_package_is_read_from_the_streaming_folder_and_nowhere_else()
    {
        var streaming = host.Runtime.Paths.StreamingAssets;
        Directory.CreateDirectory(streaming);
        // The unique name avoids a clash with other files in the streaming folder, and the finally
        // block removes the copy even when a check fails.
        var file = Path.Combine(streaming, $"{Guid.NewGuid():N}.bundle");
        File.Copy(Write("packed.bundle", "packed"), file);
        try
        {
            var package = $"jar:file://{host.Runtime.Paths.Data}!/assets/";
            Assert.Equal("packed", (await Load(package + Path.GetFileName(file)))?.Name);
            Assert.Null(await Load(package + "../" + Path.GetFileName(file)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task An_abandoned_load_leaves_nothing_loaded()
    {
        var load = Bundles.LoadFromFileAsync(Write("late.bundle", "late"));
        // Abandoning comes straight after the start, and Completion must still finish, or the wait
        // below would time out.
        load.Abandon();
        await load.Completion.WaitAsync(Patience);
        Assert.Null(load.Bundle);

        var done = Bundles.LoadFromFileAsync(Write("done.bundle", "done"));
        await done.Completion.WaitAsync(Patience);
        // Here the load has already finished, so abandoning it must also take the bundle out of
        // the registry.
        done.Abandon();
        Assert.Null(done.Bundle);
        Assert.Empty(Bundles.Loaded);
    }

    private async Task<AssetBundle?> Load(string path)
    {
        var load = Bundles.LoadFromFileAsync(path);
        await load.Completion.WaitAsync(Patience);
        return load.Bundle;
    }

    private string Write(string file, string name)
    {
        var path = Path.Combine(host.Runtime.Paths.Root, file);
        // The stream is closed on return, before a caller opens the path to load, damage or copy
        // it.
        using var stream = File.Create(path);
        AssetBundleFile.Write(stream, name,
        [
            new BundleAsset("note", BundleAssetKind.Text, Encoding.UTF8.GetBytes("héllo")),
            new BundleAsset("raw", BundleAssetKind.Bytes, [1, 2, 3]),
            new BundleAsset("logo", BundleAssetKind.Image, Png.Solid(3, 2, 10, 20, 30)),
        ]);
        return path;
    }
}
