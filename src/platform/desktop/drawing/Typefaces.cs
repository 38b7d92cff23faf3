using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>Finds the installed typefaces.</summary>
internal static class Typefaces
{
    private static readonly string[] Preferred =
        ["Quicksand-Bold.ttf", "DejaVuSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf"];

    /// <summary>The best face that is installed, and the next best for the characters it lacks.</summary>
    public static List<byte[]> Load()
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
        var installed = folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", search))
            .ToLookup(Path.GetFileName, StringComparer.OrdinalIgnoreCase);
        var faces = Preferred.SelectMany(name => installed[name].Where(File.Exists).Take(1)).Take(2).Select(File.ReadAllBytes).ToList();
        return faces.Count > 0 ? faces : throw new StartupException("No typeface was found. Install Quicksand or DejaVu Sans.");
    }
}
