/*
 * Splits a package address into a package path and an entry, then loads the whole entry into
 * memory as a PackageStream. The application's own package is read from the unpacked assets,
 * another one from its zip archive.
 */
using System.IO.Compression;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>An entry of a package file. The application's own package is its data folder, unpacked.</summary>
internal sealed class PackageUrl(string address, Paths paths)
{
    private const string Scheme = "jar:file://";
    private const string Assets = "assets/";

    public PackageStream OpenStream()
    {
        // After the scheme, "/x/base.apk!/assets/a.txt" gives "/x/base.apk" and "assets/a.txt".
        // The limit of 2 leaves a later "!/" in the entry.
        if (!address.StartsWith(Scheme, StringComparison.Ordinal) || address[Scheme.Length..].Split("!/", 2) is not [var package, var entry])
        {
            throw new JavaException($"java.net.MalformedURLException: {address}");
        }

        var content = package == paths.Data ? ReadUnpacked(entry) : ReadPacked(package, entry);
        return new PackageStream(content ?? throw new JavaException($"java.io.FileNotFoundException: {entry}"));
    }

    private static MemoryStream? ReadPacked(string package, string entry)
    {
        using var archive = ZipFile.OpenRead(package);
        using var packed = archive.GetEntry(entry)?.Open();
        if (packed is null)
        {
            // OpenStream turns null into Java's FileNotFoundException.
            return null;
        }

        // The copy outlives the archive, which closes on return, and has the Length that
        // PackageStream.Available needs.
        var content = new MemoryStream();
        packed.CopyTo(content);
        // CopyTo leaves the position at the end, where Available would be 0 and Read would give -1
        // at once.
        content.Position = 0;
        return content;
    }

    // No entry of a real package lies outside it, so neither does one here.
    private MemoryStream? ReadUnpacked(string entry) =>
        entry.StartsWith(Assets, StringComparison.Ordinal) && !entry.Split('/', '\\').Contains("..")
            ? new MemoryStream(File.ReadAllBytes(Path.Join(paths.StreamingAssets, entry[Assets.Length..])))
            : null;
}
