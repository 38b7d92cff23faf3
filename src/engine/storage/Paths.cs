namespace PartyOfSix.Engine;

/// <param name="Root">The data folder, which holds the preferences and the two writable folders.</param>
/// <param name="Data">What ships with the application; read-only.</param>
public sealed record Paths(string Root, string Data)
{
    public string PersistentData { get; } = Path.Combine(Root, "files");

    public string Cache { get; } = Path.Combine(Root, "cache");

    public string StreamingAssets { get; } = Path.Combine(Data, "streaming");

    /// <summary>
    /// Deletes the persistent data folder with everything in it, and nothing above it, and leaves it there empty, so
    /// that whatever writes there next finds it. A link inside it is removed, never followed.
    /// </summary>
    public void ClearPersistentData()
    {
        if (Directory.Exists(PersistentData))
        {
            Directory.Delete(PersistentData, recursive: true);
        }

        Directory.CreateDirectory(PersistentData);
    }

    internal static Paths Create(string dataFolder, EngineConsole console)
    {
        var paths = new Paths(Path.GetFullPath(dataFolder), Path.Combine(AppContext.BaseDirectory, "data"));
        try
        {
            MakeFolder(paths.PersistentData, console);
            MakeFolder(paths.Cache, console);
            File.Create(Path.Combine(paths.Root, ".writable"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new StartupException($"The data folder {paths.Root} cannot be written: {exception.Message}");
        }

        return paths;
    }

    /// <summary>The two folders are the kit's own, so a plain file in the way of one is kept under another name.</summary>
    private static void MakeFolder(string folder, EngineConsole console)
    {
        if (File.Exists(folder))
        {
            var aside = Files.Aside(folder, "set-aside");
            File.Move(folder, aside);
            console.Warning($"{folder} was a file, not a folder, and is kept as {Path.GetFileName(aside)}.");
        }

        Directory.CreateDirectory(folder);
    }
}
