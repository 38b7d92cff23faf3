/*
 * Follows named resources through the asset service: from the configuration to a download, into
 * the cache on disk and back as a texture or bundle. A loopback server supplies the content and
 * counts its requests, which shows whether a load came from the network or from a local copy.
 * Several tests dispose the application and start it again over the same data folder, because the
 * cache clean-up and the reading of the resource list belong to the start. Settled runs the
 * application until a request is done; a request checked without it must be done when the call
 * returns.
 */
using Halvane.Assets;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Assets;

public sealed class NamedResourceTests : IDisposable
{
    /// <summary>
    /// Width and height differ, so a check of 3 or 2 cannot pass with the two swapped.
    /// </summary>
    private static readonly byte[] Logo = Png.Solid(3, 2, 10, 200, 10);

    private readonly TemporaryFolder data = new();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Not readonly, since tests replace it when they restart; Dispose closes whichever application
    /// is current.
    /// </summary>
    private RunningApp app;

    public NamedResourceTests()
    {
        server.Answer("/img/logo.png", Logo, "image/png");
        server.Answer("/bundles/levels.bundle", BundleBytes("levels"), "application/octet-stream");
        app = Start();
    }

    private static IAssetsService Assets => RunningApp.Service<IAssetsService>();

    public void Dispose()
    {
        app.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_texture_is_downloaded_once_and_then_loaded_from_the_cache_with_its_extension()
    {
        var first = Settled(Assets.LoadTexture("logo"));
        // A successful request carries status 0, not the server's 200.
        Assert.True(first is { IsSuccessful: true, StatusCode: 0, LoadedTexture.Width: 3 });
        // The extension shows only once the file is cached; for a logo not yet downloaded the same
        // call ends in "AssetBundles/logo".
        Assert.EndsWith("AssetBundles/logo.png", Assets.GetCachedResourcePath("logo"), StringComparison.Ordinal);

        // The restart drops what was held in memory, so the second load can only be served from
        // disk.
        app.Dispose();
        app = Start();
        Assert.True(Assets.IsResourceUpToDate("logo"));
        var again = Assets.LoadTexture("logo");
        Assert.True(again is { IsDone: true, IsSuccessful: true, LoadedTexture.Height: 2 });
        Assert.Equal(1, server.CountOf("/img/logo.png"));
        Assert.Contains("Loading resource \"logo\" from local cache...", app.Lines);
    }

    [Fact]
    public void A_variant_that_is_downloading_refuses_a_second_download()
    {
        var first = Assets.LoadTexture("logo");
        // The application has not been run since the first call, so that download is still open.
        var second = Assets.LoadTexture("logo");
        IAssetFileDownloadRequest? refused = null;
        Assets.DownloadResource("logo", null, null, done => refused = done);

        // The refused requests are complete without any settling, and the callback has already
        // been called by the time DownloadResource returns.
        Assert.True(second is { IsDone: true, IsSuccessful: false, StatusCode: AssetsRequestStatusCode.AlreadyDownloading });
        Assert.EndsWith("before starting the download. ", second.Error, StringComparison.Ordinal);
        Assert.True(refused is { IsDone: true, StatusCode: AssetsRequestStatusCode.AlreadyDownloading });
        // A refusal must not replace the running download as the current one, or its progress
        // could no longer be followed.
        Assert.Same(first, Assets.GetCurrentDownloadRequest("logo"));
        Assert.True(Settled(first).IsSuccessful);
        Assert.False(Assets.IsDownloadingResource("logo"));
    }

    /// <summary>
    /// Text sent with status 200 arrives but is no picture, so the request fails while keeping 200.
    /// A 500 is passed on as it is, whereas a 403 is reported as 400.
    /// </summary>
    [Theory]
    [InlineData("not a picture", "text/plain", 200, 200)]
    [InlineData("", "image/png", 500, 500)]
    [InlineData("", "image/png", 403, 400)]
    public void A_texture_that_cannot_be_had_fails_with_its_reason(string body, string contentType, int httpStatus, int expected)
    {
        // Replaces the picture that the constructor registered for this path.
        server.Answer("/img/logo.png", System.Text.Encoding.ASCII.GetBytes(body), contentType, httpStatus);
        var request = Settled(Assets.LoadTexture("logo"));

        Assert.True(request is { IsSuccessful: false, LoadedTexture: null });
        Assert.Equal(expected, request.StatusCode);
        Assert.False(Assets.IsDownloadingResource("logo"));
    }

    /// <summary>
    /// The last column is either a path or the message of the exception. The icons resource has
    /// variants but no default of its own, so it needs a named variant or a registered default; a
    /// named one wins, as "sd" does over "hd".
    /// </summary>
    [Theory]
    [InlineData("icons", null, "", "Resource with identifier \"icons\" contains at least one variant. None from default variants were found. Use GetVariant with variantName instead.")]
    [InlineData("icons", null, "hd", "AssetBundles/icons/hd")]
    [InlineData("icons", "sd", "hd", "AssetBundles/icons/sd")]
    [InlineData("icons", "xl", "", "Variant with identifier \"xl\" does not exist in \"icons\" resource.")]
    [InlineData("missing", null, "", "Could not find resource named \"missing\" in Assets config.")]
    [InlineData("../../escape", null, "", "AssetBundles/.._.._escape")]
    public void A_variant_is_named_or_taken_from_the_defaults(string resource, string? variant, string defaults, string expected)
    {
        foreach (var name in defaults.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assets.AddDefaultVariant(name);
        }

        try
        {
            var path = variant is null ? Assets.GetCachedResourcePath(resource) : Assets.GetCachedResourcePath(resource, variant);
            Assert.Equal(Path.Combine(app.PersistentData, expected), path);
        }
        catch (ArgumentException exception)
        {
            // Either outcome is compared with the same text, so a path where an error is due
            // fails, and so does an error where a path is due.
            Assert.Equal(expected, exception.Message);
        }
    }

    [Fact]
    public void A_patch_after_the_start_does_not_reach_the_running_service()
    {
        ConfigTools.ApplyPatch("""{ "CoreAssets": { "resources": { "0": { "identifier": "renamed" } } } }""", permanent: false);

        // The configuration already shows the new name, while the service goes on with the
        // resources it read at its start: the old name still resolves and the new one is unknown.
        Assert.Equal("renamed", Core.Config!.GetProperty("CoreAssets/resources/0/identifier")?.Value);
        Assert.EndsWith("AssetBundles/logo", Assets.GetCachedResourcePath("logo"), StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => Assets.GetCachedResourcePath("renamed"));
    }

    [Fact]
    public void Start_up_removes_what_is_no_longer_configured_and_keeps_an_older_release_copy_to_move()
    {
        // The files are planted while no application runs, because the clean-up under test happens
        // during the start.
        app.Dispose();
        Cached("AssetBundles/retired/old", [1, 2, 3]);
        // This is the configured server path "/img/logo.png" below AssetBundles, so the clean-up
        // recognises the file as the logo's older copy and leaves it.
        Cached("AssetBundles/img/logo.png", Logo);
        app = Start();

        Assert.False(Directory.Exists(Path.Combine(app.PersistentData, "AssetBundles", "retired")));
        Assert.Contains("Removed undefined assets resource from the cache: AssetBundles/retired/old", app.Lines);
        var moved = Assets.LoadTexture("logo");
        Assert.True(moved is { IsDone: true, IsSuccessful: true });
        Assert.Contains("Moving resource \"logo\" to the new path...", app.Lines);
        // The new name has no ".png" because the planted metadata gives an empty extension.
        Assert.True(File.Exists(Path.Combine(app.PersistentData, "AssetBundles", "logo")));
        Assert.False(File.Exists(Path.Combine(app.PersistentData, "AssetBundles", "img", "logo.png")));
        Assert.Equal(0, server.CountOf("/img/logo.png"));
    }

    [Fact]
    public void A_bundle_is_downloaded_loaded_and_then_found_in_memory()
    {
        var first = Settled(Assets.LoadBundle("levels"));
        Assert.True(first is { IsSuccessful: true, Bundle.Name: "levels" });

        var again = Assets.LoadBundle("levels");
        Assert.True(again is { IsDone: true, IsSuccessful: true });
        // While the bundle stays loaded, a further request hands out the same object instead of a
        // second copy.
        Assert.Same(first.Bundle, again.Bundle);
        Assert.Contains("Loading asset bundle \"levels\" from memory...", app.Lines);

        // Once unloaded, the bundle can no longer be taken from memory. The next load has to read
        // the cached file, and the server's count stays at 1.
        first.Bundle!.Unload();
        var fromCache = Settled(Assets.LoadBundle("levels"));
        Assert.True(fromCache is { IsSuccessful: true, Bundle.IsLoaded: true });
        Assert.Equal(1, server.CountOf("/bundles/levels.bundle"));
    }

    [Fact]
    public void Bytes_that_are_no_bundle_fail_the_load()
    {
        server.Answer("/bundles/levels.bundle", [1, 2, 3], "application/octet-stream");
        var request = Settled(Assets.LoadBundle("levels"));

        Assert.True(request is { IsSuccessful: false, Bundle: null, StatusCode: AssetsRequestStatusCode.ResourceLoadFailed });
        Assert.Equal("Requested asset bundle cannot be loaded. Make sure it has not been loaded already.", request.Error);
    }

    [Fact]
    public async Task A_bundle_load_cut_short_by_the_kernel_shutting_down_is_no_success()
    {
        var request = Assets.LoadBundle("levels");
        // Stops once the download is over and the bundle is being loaded, so the shutdown falls
        // into the middle of that load.
        app.Settle(() => request.State == AssetRequestState.Loading);
        global::Core.Deinitialize();

        Assert.True(request is { IsDone: true, IsSuccessful: false, Bundle: null, StatusCode: AssetsRequestStatusCode.ResourceLoadFailed });
        // The engine's own load may finish after the request has been failed. Only after waiting
        // for it does an empty list prove that no bundle was left behind without an owner.
        await app.Host.Runtime.Bundles.WhenLoaded().WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Empty(app.Host.Runtime.Bundles.Loaded);
    }

    [Fact]
    public void A_copy_among_the_streaming_assets_needs_no_server()
    {
        // A fresh name cannot clash with another file in the streaming assets folder, and the
        // finally block removes it even when a check fails.
        var file = Path.Combine(app.Host.Runtime.Paths.StreamingAssets, $"{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Logo);
        try
        {
            // The path of the streaming copy is part of the configuration, which a running service
            // does not read again, so a restart is needed.
            app.Dispose();
            app = Start(streamingCopy: Path.GetFileName(file));
            Assert.True(Assets.IsResourceUpToDate("logo"));
            Assert.True(Assets.LoadTexture("logo") is { IsDone: true, IsSuccessful: true, LoadedTexture.Width: 3 });
            Assert.Equal(0, server.CountOf("/img/logo.png"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Builds a small but valid bundle holding one text asset, so the loads go through the real
    /// file format.
    /// </summary>
    private static byte[] BundleBytes(string name)
    {
        using var stream = new MemoryStream();
        AssetBundleFile.Write(stream, name, [new BundleAsset("readme", BundleAssetKind.Text, "hello"u8.ToArray())]);
        return stream.ToArray();
    }

    /// <summary>
    /// Plants a cached file with metadata of version 1 and no extension. It writes below "files" in
    /// the data folder, where the next application looks for its persistent data. The metadata name
    /// is the full file name plus ".meta", so "logo.png" gets "logo.png.meta".
    /// </summary>
    private void Cached(string path, byte[] content)
    {
        var file = Path.Combine(data.Path, "files", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
        File.WriteAllText(file + ".meta", "{\"fileVersion\":1,\"mimeType\":\"image/png\",\"fileExtension\":\"\"}");
    }

    /// <summary>
    /// Waits for the end, not for success: a failed request is returned as well, and the caller
    /// checks its outcome.
    /// </summary>
    private T Settled<T>(T request)
        where T : IAssetRequest
    {
        app.Settle(() => request.IsDone);
        return request;
    }

    /// <summary>
    /// Starts an application over the shared data folder, so it finds what earlier runs cached. The
    /// resources differ on purpose: logo and levels have a default variant, icons only named ones,
    /// and "../../escape" has neither and would climb out of the cache if used as a path. With $$
    /// only double braces are filled in, which leaves the JSON braces as they are.
    /// </summary>
    private RunningApp Start(string streamingCopy = "") => new(data.Path, new Dictionary<string, string>
    {
        ["CoreAssets"] = $$"""
            {
                "serverConfig": { "url": "{{server.Url("/")}}" },
                "resources": [
                    { "identifier": "logo", "defaultVariant": { "serverRelativePath": "/img/logo.png", "streamingAssetsPath": "{{streamingCopy}}" } },
                    { "identifier": "icons", "variants": [ { "identifier": "sd", "serverRelativePath": "img/icons-sd.png" }, { "identifier": "hd", "serverRelativePath": "img/icons-hd.png" } ] },
                    { "identifier": "levels", "defaultVariant": { "serverRelativePath": "bundles/levels.bundle", "resourceName": "levels" } },
                    { "identifier": "../../escape" }
                ]
            }
            """,
    });
}
