namespace PartyOfSix.Engine;

/// <summary>A local file, named by a plain path or a "file://" address. Nothing else names a local file.</summary>
public static class LocalAddress
{
    private const string FileScheme = "file:";

    /// <returns>The absolute path, or none for an address of any other kind, such as "https://" or "data:".</returns>
    public static string? ToPath(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Contains('\0'))
        {
            return null;
        }

        if (!address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
        {
            // A drive letter is no scheme, but on this system every other "name:" prefix is one.
            var colon = address.IndexOf(':');
            var slash = address.IndexOfAny(['/', '\\']);
            return colon > 1 && (slash < 0 || colon < slash) ? null : Path.GetFullPath(address);
        }

        var rest = address[FileScheme.Length..];
        if (rest.StartsWith("//", StringComparison.Ordinal))
        {
            // "file://host/path": only this machine's files are ours to open.
            var pathStart = rest.IndexOf('/', 2);
            var host = pathStart < 0 ? rest[2..] : rest[2..pathStart];
            if (host.Length > 0 && !host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            {
                return null;
            }

            rest = pathStart < 0 ? "" : rest[pathStart..];
        }

        if (!rest.StartsWith('/'))
        {
            return null;
        }

        // Addresses are made both with and without escaping, so a name that exists as written is taken as written.
        return File.Exists(rest) || Directory.Exists(rest) ? rest : Uri.UnescapeDataString(rest);
    }
}
