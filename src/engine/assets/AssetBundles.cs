/*
 * Loads bundle files on workers and keeps the register of loaded bundles by name.
 * LoadFromFileAsync hands back a BundleLoad at once, while its task resolves the path, reads the
 * bytes with progress and lets the load's Finish call Register. One lock guards both the register
 * and the list of running loads. A bundle leaves the register through Remove, which its own Unload
 * calls.
 */
namespace PartyOfSix.Engine;

/// <summary>The bundles that are loaded now, by name. Any thread may load or ask.</summary>
public sealed class AssetBundles(Paths paths, EngineConsole console)
{
    private const int ReadPiece = 1 << 16;
    private const string PackagePrefix = "jar:file://";
    private const string PackageAssets = "!/assets/";

    private readonly Lock gate = new();
    private readonly Dictionary<string, AssetBundle> loaded = new(StringComparer.Ordinal);
    private readonly List<Task> running = [];

    public IReadOnlyList<AssetBundle> Loaded
    {
        get
        {
            lock (gate)
            {
                // A copy, so callers can go through it while other threads load or unload.
                return [.. loaded.Values];
            }
        }
    }

    public AssetBundle? Find(string name)
    {
        lock (gate)
        {
            return loaded.GetValueOrDefault(name);
        }
    }

    /// <summary>Ends when every load started before the call has ended.</summary>
    public Task WhenLoaded()
    {
        lock (gate)
        {
            // Ended loads are dropped only here; WhenAll takes its own copy of the list, so loads
            // added later do not prolong the returned task.
            running.RemoveAll(static task => task.IsCompleted);
            return Task.WhenAll(running);
        }
    }

    /// <param name="path">A file, or an entry of the application's own package ("jar:file://...!/assets/...").</param>
    public BundleLoad LoadFromFileAsync(string path)
    {
        var load = new BundleLoad();
        _ = Task.Run(async () =>
        {
            byte[]? bytes = null;
            try
            {
                bytes = await ReadAsync(Resolve(path), load);
            }
            catch (Exception exception)
            {
                // Whatever went wrong, the load must end, or its waiters wait for ever.
                console.Error($"The bundle {path} cannot be read: {exception.Message}");
            }

            // Registration runs inside the load's own lock, so an Abandon comes either before it,
            // and nothing is registered, or after it, and finds the bundle to unload. The order of
            // locks is the load's first, then this one's.
            load.Finish(() => bytes is null ? null : Register(path, bytes));
        });
        lock (gate)
        {
            running.Add(load.Completion);
        }

        return load;
    }

    internal void Remove(AssetBundle bundle)
    {
        lock (gate)
        {
            // The flag keeps a second unload of an old bundle from removing a newer one that has
            // since taken the same name.
            if (bundle.IsLoaded && loaded.Remove(bundle.Name))
            {
                bundle.IsLoaded = false;
            }
        }
    }

    private static async Task<byte[]> ReadAsync(string file, BundleLoad load)
    {
        await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, ReadPiece, useAsync: true);
        var bytes = new byte[stream.Length];
        for (var offset = 0; offset < bytes.Length;)
        {
            // A read may return less than was asked for, so the offset moves by the actual count;
            // zero means the file ended before its measured length.
            var count = await stream.ReadAsync(bytes.AsMemory(offset, Math.Min(ReadPiece, bytes.Length - offset)));
            if (count == 0)
            {
                throw new EndOfStreamException();
            }

            offset += count;
            load.Report(offset, bytes.Length);
        }

        return bytes;
    }

    private AssetBundle? Register(string path, byte[] bytes)
    {
        (string Name, Dictionary<string, BundleAsset> Assets) content;
        try
        {
            content = AssetBundleFile.Read(bytes);
        }
        catch (InvalidDataException exception)
        {
            console.Error($"The bundle {path} cannot be loaded: {exception.Message}");
            return null;
        }

        // The name check and the addition share one lock; otherwise two loads of the same name
        // could both pass the check.
        lock (gate)
        {
            if (loaded.ContainsKey(content.Name))
            {
                console.Error($"The bundle {path} cannot be loaded, because a bundle named '{content.Name}' is loaded already.");
                return null;
            }

            var bundle = new AssetBundle(content.Name, content.Assets, this) { IsLoaded = true };
            loaded.Add(bundle.Name, bundle);
            return bundle;
        }
    }

    // Entries of the package are the files of the streaming folder; nothing may lead out of it.
    private string Resolve(string path)
    {
        var package = PackagePrefix + paths.Data + PackageAssets;
        if (!path.StartsWith(package, StringComparison.Ordinal))
        {
            return path;
        }

        var entry = path[package.Length..];
        // Only a whole ".." segment is refused, so "a/../b" fails while "a..b" passes.
        return entry.Split('/', '\\').Contains("..") ? throw new FileNotFoundException("No such entry in the package.", path) : Path.Join(paths.StreamingAssets, entry);
    }
}
