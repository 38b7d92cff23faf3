using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>Finds the installed typefaces.</summary>
internal static class Typefaces
{
    private static readonly string[] Preferred =
        ["Quicksand-Bold.ttf", "DejaVuSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf"];

    /// <summary>The toolkit's faces, best first; a face that is missing falls back on the regular one.</summary>
    private static readonly Dictionary<TextFace, string[]> InterfaceFaces = new()
    {
        [TextFace.Regular] = ["DejaVuSans.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Quicksand-Medium.ttf"],
        [TextFace.Bold] = ["DejaVuSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf"],
        [TextFace.Italic] = ["DejaVuSans-Oblique.ttf", "segoeuii.ttf", "ariali.ttf", "Arial Italic.ttf", "LiberationSans-Italic.ttf", "NotoSans-Italic.ttf"],
        [TextFace.BoldItalic] = ["DejaVuSans-BoldOblique.ttf", "segoeuiz.ttf", "arialbi.ttf", "Arial Bold Italic.ttf", "LiberationSans-BoldItalic.ttf", "NotoSans-BoldItalic.ttf"],
    };

    /// <summary>Faces with many scripts and signs, for the characters that the chosen face lacks.</summary>
    private static readonly string[] Fallbacks = ["DejaVuSans.ttf", "NotoSansSymbols2-Regular.ttf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "seguisym.ttf", "arialuni.ttf"];

    /// <summary>The best face that is installed, and the next best for the characters it lacks.</summary>
    public static List<byte[]> Load()
    {
        var installed = Installed();
        var faces = Preferred.SelectMany(name => installed[name].Where(File.Exists).Take(1)).Take(2).Select(File.ReadAllBytes).ToList();
        return faces.Count > 0 ? faces : throw new StartupException("No typeface was found. Install Quicksand or DejaVu Sans.");
    }

    /// <summary>For each face of the toolkit, the face and those that stand in for the characters it lacks.</summary>
    public static Dictionary<TextFace, List<byte[]>> LoadInterface(List<byte[]> gameFaces)
    {
        var installed = Installed();
        string? First(IEnumerable<string> names) => names.SelectMany(name => installed[name].Where(File.Exists).Take(1)).FirstOrDefault();
        var fallbacks = Fallbacks.Select(name => First([name])).OfType<string>().Distinct().ToList();
        var regular = First(InterfaceFaces[TextFace.Regular]);
        var faces = new Dictionary<TextFace, List<byte[]>>();
        foreach (var (face, names) in InterfaceFaces)
        {
            var main = First(names) ?? regular;
            var chain = main is null ? [] : fallbacks.Prepend(main).Distinct().Select(File.ReadAllBytes).ToList();
            faces[face] = chain.Count > 0 ? [.. chain, .. gameFaces] : gameFaces;
        }

        return faces;
    }

    private static ILookup<string?, string> Installed()
    {
        string[] folders =
        [
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "fonts"),
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
        var search = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive };
        return folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", search))
            .ToLookup(Path.GetFileName, StringComparer.OrdinalIgnoreCase);
    }
}
