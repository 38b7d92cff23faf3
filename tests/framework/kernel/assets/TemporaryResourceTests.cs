/*
 * Downloads creatives from a loopback HTTP server into the temporary cache of a running app, and
 * checks what is kept, reused, replaced or cleared. xUnit makes a new instance for each case, so
 * each has its own data folder, server and app. The folder and the server outlive the app: a test
 * can dispose the app and start another on the same folder, and what the new one knows of earlier
 * downloads comes from disk. Download waits for either callback and hands back the ended request;
 * the tests then compare files, status codes, logged errors and the server's request count.
 */
using System.Text;
using Halvane.Assets;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Assets;

public sealed class TemporaryResourceTests : IDisposable
{
    private const string Path = "/creatives/banner.jpg";

    private static readonly byte[] Picture = Png.Solid(2, 2, 200, 40, 40);

    private readonly TemporaryFolder data = new();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Not readonly, since a restart puts a new app here; Dispose then ends whichever one is
    /// current.
    /// </summary>
    private RunningApp app;

    public TemporaryResourceTests() => app = new RunningApp(data.Path);

    /// <summary>
    /// Looked up again at each use, so that after a restart it gives the running app's service and
    /// not that of the disposed one.
    /// </summary>
    private static IAssetsService Assets => RunningApp.Service<IAssetsService>();

    public void Dispose()
    {
        // The app goes first, as it works with both the server and the files in the folder.
        app.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_downloaded_creative_is_taken_from_the_cache_ever_after_even_after_a_restart()
    {
        server.Answer(Path, Picture, "image/jpeg");
        // The answer is registered for the bare path while the address carries a query, so the
        // count below shows that the server matches requests by path alone.
        var url = server.Url(Path + "?campaign=7");

        var first = Download(url);
        Assert.True(first.IsSuccessful);
        Assert.EndsWith(".jpg", first.DestinationPath, StringComparison.Ordinal);
        Assert.Equal(Picture, File.ReadAllBytes(first.DestinationPath));
        // The location is relative to the persistent data folder, and the destination is the same
        // file as a full path.
        Assert.Equal(first.DestinationPath, FileUtility.GetGlobalPathToFile(first.DownloadedFileLocation, TargetDirectory.PersistentDataPath));
        Assert.EndsWith("\"mimeType\":\"image/jpeg\",\"fileExtension\":\".jpg\"}", MetaOf(first), StringComparison.Ordinal);

        Restart();
        IAssetFileDownloadRequest? cached = null;
        // Nothing waits between this call and the check of its result, so a cache hit has to call
        // back before the call returns.
        Assets.DownloadTemporaryResource(url, 1, null, done => cached = done, null);
        Assert.True(cached is { IsSuccessful: true, DownloadedFileLocation: "" });
        Assert.Equal(first.DestinationPath, cached.DestinationPath);
        // Still one request: the second app was served from disk.
        Assert.Equal(1, server.CountOf(Path));
    }

    /// <summary>
    /// The address ends in .jpg throughout, so an extension such as .gif can only come from the
    /// header. Letter case and parameters after the semicolon don't count, but the type must match
    /// whole: image/gifs is not taken for image/gif.
    /// </summary>
    [Theory]
    [InlineData("image/png", ".png")]
    [InlineData("image/jpg", ".jpg")]
    [InlineData("image/gif", ".gif")]
    [InlineData("video/mp4", ".mp4")]
    [InlineData("text/html", ".html")]
    [InlineData("image/png; charset=binary", ".png")]
    [InlineData("Image/GIF", ".gif")]
    [InlineData("image/gif; charset=binary", ".gif")]
    [InlineData("video/mp4; codecs=avc1", ".mp4")]
    [InlineData("TEXT/HTML; charset=UTF-8", ".html")]
    [InlineData("image/gifs", "")]
    [InlineData("application/octet-stream", "")]
    [InlineData(null, "")]
    public void The_content_type_gives_the_file_its_extension(string? contentType, string extension)
    {
        server.Answer(Path, Picture, contentType);
        var done = Download(server.Url(Path));

        // The file name starts with the address's last segment without its extension, then an
        // underscore. What follows is left open here.
        var basePath = System.IO.Path.Combine(app.PersistentData, "Temp", "banner_");
        Assert.StartsWith(basePath, done.DestinationPath, StringComparison.Ordinal);
        Assert.Equal(extension, System.IO.Path.GetExtension(done.DestinationPath));
        Assert.True(File.Exists(System.IO.Path.ChangeExtension(done.DestinationPath, null) + ".meta"));
        Assert.Equal(done.DestinationPath, Assets.GetCachedTemporaryResourcePath(server.Url(Path)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_cached_creative_cut_short_since_is_fetched_again_whole(int bytesLeft)
    {
        server.Answer(Path, Picture, "image/png");
        var url = server.Url(Path);
        var first = Download(url);
        // The file must be closed again before the restart, or the new app could find it locked. A
        // whole PNG takes at least 57 bytes for its signature and its header, data and end chunks,
        // so 40 bytes is a real cut and not an extension.
        using (var file = File.Open(first.DestinationPath, FileMode.Open))
        {
            file.SetLength(bytesLeft);
        }

        Restart();
        // The metadata is still there and names version 1, so the damage has to be noticed from
        // the picture file itself.
        Assert.False(Assets.IsTemporaryResourceUpToDate(url, 1));
        var again = Download(url);

        Assert.True(again.IsSuccessful, again.Error);
        Assert.Equal(Picture, File.ReadAllBytes(again.DestinationPath));
        Assert.Equal(2, server.CountOf(Path));
    }

    /// <summary>
    /// The status passed on is not simply the server's: 500 stays 500, but 404 is reported as 400.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(404, 400)]
    public void A_failed_download_leaves_nothing_behind(int httpStatus, int expected)
    {
        server.Answer(Path, Picture, "image/jpeg", httpStatus);
        var done = Download(server.Url(Path));

        Assert.Equal((false, expected), (done.IsSuccessful, done.StatusCode));
        var temporary = System.IO.Path.Combine(app.PersistentData, "Temp");
        // A missing folder and an empty one both pass; a partial file or stray metadata in it does
        // not.
        Assert.False(Directory.Exists(temporary) && Directory.EnumerateFileSystemEntries(temporary).Any());
        Assert.False(Assets.IsTemporaryResourceUpToDate(server.Url(Path), 1));
    }

    [Fact]
    public void Two_downloads_of_one_creative_at_once_both_end_with_it_whole_and_leave_one_copy()
    {
        var release = new TaskCompletionSource();
        server.Answer(Path, Picture, "image/png", heldUntil: release.Task);
        var url = server.Url(Path);
        List<IAssetFileDownloadRequest> ended = [];
        // Waiting for the server to count each request before going on makes sure that both
        // downloads are under way, and neither answered, when the answer is released. Either
        // callback adds to the list, so a failure ends the wait too and shows its error.
        for (var asked = 1; asked <= 2; asked++)
        {
            Assets.DownloadTemporaryResource(url, 1, null, ended.Add, ended.Add);
            app.Settle(() => server.CountOf(Path) == asked);
        }

        release.SetResult();
        app.Settle(() => ended.Count == 2);

        Assert.All(ended, done => Assert.True(done.IsSuccessful, done.Error));
        Assert.Equal(Picture, File.ReadAllBytes(Assets.GetCachedTemporaryResourcePath(url)));
        // Exactly two files may remain, the picture and its metadata, so a second copy or a
        // leftover .part file fails the test.
        Assert.Equal([".meta", ".png"], Directory.EnumerateFiles(System.IO.Path.Combine(app.PersistentData, "Temp")).Select(System.IO.Path.GetExtension).Order());
        Assert.Empty(app.Host.Errors);
    }

    [Fact]
    public void A_download_that_a_past_run_left_unfinished_is_cleared_at_the_start()
    {
        var temporary = System.IO.Path.Combine(app.PersistentData, "Temp");
        Directory.CreateDirectory(temporary);
        // The number between the dot and the dash is a process id. A partial file under another id
        // is cleared at the start, while one under the id of this process may belong to a running
        // download and stays.
        var (leftOver, current) = (System.IO.Path.Combine(temporary, "banner_1.999999999-4.part"), System.IO.Path.Combine(temporary, $"banner_2.{Environment.ProcessId}-4.part"));
        File.WriteAllText(leftOver, "half");
        File.WriteAllText(current, "half");

        Restart();
        Assert.Equal((false, true), (File.Exists(leftOver), File.Exists(current)));
    }

    [Fact]
    public void A_picture_that_does_not_decode_fails_its_loads_and_leaves_no_texture_behind()
    {
        server.Answer(Path, Encoding.ASCII.GetBytes("not a picture"), "image/png");
        var url = server.Url(Path);
        // The count is shared by the whole process, so only the difference matters. Three loads
        // make a leak of one texture per load add up.
        var before = Texture.Alive;

        for (var load = 0; load < 3; load++)
        {
            var request = Assets.LoadTemporaryTexture(url, 1);
            app.Settle(() => request.IsDone);
            Assert.True(request is { IsSuccessful: false, StatusCode: AssetsRequestStatusCode.ResourceLoadFailed, LoadedTexture: null });
        }

        Assert.Equal(before, Texture.Alive);
    }

    [Fact]
    public void An_empty_address_fails_at_once()
    {
        var (progress, failed) = (0f, default(IAssetFileDownloadRequest));
        // The checks follow without a wait, so the failure and the final progress of 1 must be
        // reported before the call returns.
        Assets.DownloadTemporaryResource("", 1, value => progress = value, _ => Assert.Fail(), done => failed = done);

        Assert.Equal((1f, false, 0, "Request failed during processing."), (progress, failed!.IsSuccessful, failed.StatusCode, failed.Error));
        Assert.Single(app.Host.Errors, "Invalid url ``.");
    }

    [Fact]
    public void A_newer_version_replaces_the_old_file_and_is_found_next_time()
    {
        var url = server.Url(Path);
        server.Answer(Path, Picture, "image/png");
        var old = Download(url);
        server.Answer(Path, Encoding.ASCII.GetBytes("<video>"), "video/mp4");
        // The new type gives the file another extension, .mp4 instead of .png, so writing it does
        // not overwrite the old file; that one has to be deleted.
        var renewed = Download(url, version: 2);

        Assert.False(File.Exists(old.DestinationPath));
        Assert.Equal("<video>", File.ReadAllText(renewed.DestinationPath));
        Restart();
        Assert.True(Assets.IsTemporaryResourceUpToDate(url, 2));
        Assert.Equal(renewed.DestinationPath, Assets.GetCachedTemporaryResourcePath(url));
    }

    [Theory]
    [InlineData(false, AssetsRequestStatusCode.ResourceSaveFailed, ". The file might be corrupted.")]
    [InlineData(true, AssetsRequestStatusCode.NoSpaceOnDisk, ", because disk is full.")]
    public void Metadata_that_cannot_be_written_fails_the_download_as_unsaved(bool diskFull, int expected, string reason)
    {
        var url = server.Url(Path);
        server.Answer(Path, Picture, "image/png");
        Download(url);
        // One good download is needed to learn the metadata's path, which must be read before the
        // delete makes the service forget it.
        var meta = System.IO.Path.ChangeExtension(Assets.GetCachedTemporaryResourcePath(url), ".meta");
        Assets.DeleteTemporaryResource(url);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(meta)!);
        if (diskFull)
        {
            // What the metadata is first written to is a device that is always full.
            File.CreateSymbolicLink(meta + ".writing", "/dev/full");
        }
        else
        {
            // A folder under the metadata's own name keeps a file from being put there.
            Directory.CreateDirectory(meta);
        }

        var done = Download(url);
        Assert.Equal((false, expected), (done.IsSuccessful, done.StatusCode));
        Assert.Contains(app.Host.Errors, error => error.StartsWith("Could not create meta file for asset 'Temp/banner_", StringComparison.Ordinal) && error.EndsWith(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_meta_file_counts_as_missing_and_the_creative_comes_again()
    {
        var url = server.Url(Path);
        server.Answer(Path, Picture, "image/png");
        var first = Download(url);
        File.WriteAllText(System.IO.Path.ChangeExtension(first.DestinationPath, ".meta"), "{\"fileVersion\":1,\"mimeT");

        Restart();
        // Half a JSON object in the cache must not stop the app from starting.
        Assert.Contains("'Core' initialization finished with success.", app.Lines);
        Assert.False(Assets.IsTemporaryResourceUpToDate(url, 1));
        Assert.True(Download(url).IsSuccessful);
        Assert.Equal(2, server.CountOf(Path));
        Assert.True(Assets.IsTemporaryResourceUpToDate(url, 1));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Start_up_keeps_temporary_files_read_within_the_retention(int secondsPastRetention, bool kept)
    {
        server.Answer(Path, Picture, "image/png");
        var file = Download(server.Url(Path)).DestinationPath;
        app.Dispose();

        // The access time is set before the new app starts, as the clearing happens during the
        // start, and is measured on that app's own clock. Unread for exactly 7 days is kept; one
        // second more and both files go.
        app = new RunningApp(data.Path, beforeStart: host =>
            File.SetLastAccessTimeUtc(file, host.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromDays(7) - TimeSpan.FromSeconds(secondsPastRetention)));
        Assert.Equal(kept, File.Exists(file));
        Assert.Equal(kept, File.Exists(System.IO.Path.ChangeExtension(file, ".meta")));
    }

    [Theory]
    [InlineData(40_000, 400)]
    [InlineData(int.MaxValue, 36_499)]
    public void A_retention_beyond_a_century_keeps_files_for_a_century(int retention, int daysUnread)
    {
        server.Answer(Path, Picture, "image/png");
        var file = Download(server.Url(Path)).DestinationPath;
        app.Dispose();

        // The retention is in days. TimeSpan holds about 10.7 million days, so int.MaxValue would
        // overflow if it were converted as it is. A century is 36,500 days, and 36,499 lies just
        // inside it. With 40,000, a file unread for 400 days outlives the 7 days used without this
        // setting.
        var nodes = new Dictionary<string, string> { ["CoreAssets"] = $$"""{ "temporaryResourcesRetention": {{retention}} }""" };
        app = new RunningApp(data.Path, nodes, beforeStart: host =>
            File.SetLastAccessTimeUtc(file, host.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromDays(daysUnread)));
        Assert.True(File.Exists(file));
        Assert.Empty(app.Host.Errors);
    }

    private static string MetaOf(IAssetFileDownloadRequest done) => File.ReadAllText(System.IO.Path.ChangeExtension(done.DestinationPath, ".meta"));

    /// <summary>
    /// Returns failed requests as well as successful ones, so the caller must check IsSuccessful.
    /// It also asserts that the callback came on the main thread.
    /// </summary>
    private IAssetFileDownloadRequest Download(string url, uint version = 1)
    {
        IAssetFileDownloadRequest? ended = null;
        var onMainThread = false;
        Assets.DownloadTemporaryResource(url, version, null, done => (ended, onMainThread) = (done, ThreadUtility.IsMainThread), done => (ended, onMainThread) = (done, ThreadUtility.IsMainThread));
        app.Settle(() => ended is not null);
        Assert.True(onMainThread);
        return ended!;
    }

    /// <summary>
    /// The old app is disposed before the new one opens the same folder. Paths from earlier
    /// requests stay valid for comparison.
    /// </summary>
    private void Restart()
    {
        app.Dispose();
        app = new RunningApp(data.Path);
    }
}
