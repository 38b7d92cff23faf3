/*
 * Measures the game in a child process and reads its figures back. Run, in the parent, prepares a
 * data folder, starts the child and turns the tab-separated lines it prints into figures as they
 * arrive. RunHere is the child's half: it plays the game and advances a script by one step at each
 * callback, while Report writes the lines that Run parses. A blank window comes from a separate
 * program or, precompiled, from RunHere without the game. Launches share one folder, which carries
 * the compiled methods from one to the next.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>A measurement that needs a window, and so a fresh process: this program again, which prints its figures.</summary>
internal static class Probe
{
    /// <summary>
    /// Followed on the command line by the probe and the data folder, in the order of RunHere's
    /// parameters.
    /// </summary>
    public const string Switch = "--probe";
    /// <summary>A MonoGame program of its own that only clears its window, on the packages as they ship.</summary>
    public const string BlankWindow = "blank";

    /// <summary>The same window in this program, on the third-party assemblies as the game's build compiles them.</summary>
    public const string PrecompiledBlankWindow = "blank-precompiled";
    /// <summary>
    /// Has no script of its own, so the game's first callback already ends it.
    /// </summary>
    public const string FirstFrame = "first-frame";
    public const string Playable = "playable";
    public const string Memory = "memory";
    public const string FullestLevel = "fullest";
    public const string Reloads = "reloads";
    public const string AdsLook = "ads";
    public const string FullestWhileDownloading = "fullest-downloading";

    private const string Marker = "figure";
    private const string ReturningPlayersPhone = """{ "consent": "accept" }""";

    // What the last launch left that the next one goes by: the methods it compiled at run time.
    private static readonly TemporaryFolder LastLaunch = new();

    /// <summary>
    /// Single throws if the assembly carries no BlankWindow entry, or more than one.
    /// </summary>
    private static readonly string BlankWindowProgram =
        typeof(Probe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(attribute => attribute.Key == "BlankWindow").Value!;

    /// <summary>
    /// An iterator: the child starts when the caller begins to enumerate, and its exit code is
    /// checked only if the caller reads to the end.
    /// </summary>
    public static IEnumerable<Figure> Run(VirtualDisplay display, string probe)
    {
        using var data = new TemporaryFolder();
        ShippedLevels.StartAtFullest(data.Path);

        // A returning player's phone: consent was given at the first launch, so no dialog covers the game.
        File.WriteAllText(Path.Combine(data.Path, "device.json"), ReturningPlayersPhone);
        var compiled = (Here: Path.Combine(data.Path, App.Program.CompiledMethodsFile), Kept: Path.Combine(LastLaunch.Path, App.Program.CompiledMethodsFile));
        if (File.Exists(compiled.Kept))
        {
            File.Copy(compiled.Kept, compiled.Here);
        }

        using var process = Process.Start(probe == BlankWindow
            ? display.Command("dotnet", BlankWindowProgram)
            : display.Command("dotnet", typeof(Probe).Assembly.Location, Switch, probe, data.Path))!;
        // Read in the background, because a child that filled the error pipe would stall while
        // this side waits on its standard output.
        var complaints = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Exactly six fields, so a tab inside a name or detail would get the line skipped,
            // like any other output. An empty fifth field means no limit.
            if (line.Split('\t') is [Marker, var name, var value, var unit, var atMost, var detail])
            {
                yield return new(name, Number(value), unit, atMost == "" ? null : Number(atMost), detail);
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The probe \"{probe}\" failed: {complaints.Result}");
        }

        // Reached only after exit code 0, so a failed launch leaves the kept file as it was.
        if (File.Exists(compiled.Here))
        {
            File.Copy(compiled.Here, compiled.Kept, overwrite: true);
        }

        static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    }

    public static void RunHere(string probe, string dataFolder)
    {
        if (probe == PrecompiledBlankWindow)
        {
            ShowBlankWindow();
            return;
        }

        var script = new WindowScript();
        var downloads = new CreativeDownloads();
        if (probe == FullestWhileDownloading)
        {
            // Only the script of the fullest level invokes this, once per measured frame.
            script.EachFrame = downloads.Step;
        }

        using var steps = (probe switch
        {
            FullestLevel or FullestWhileDownloading => script.FullestLevel(),
            Reloads => script.Reloads(),
            Playable => WindowScript.Playable(),
            Memory => WindowScript.Memory(),
            AdsLook => AdsScript.Look(),
            _ => [],
        }).GetEnumerator();
        var finished = false;
        App.Program.Play(new Arguments(dataFolder, Screen.ReferenceSize), work =>
        {
            // Set before MoveNext, so that the script resumes with the newest value.
            script.LastFrameWork = work;
            // More frames may come before the signal ends the process; they must not report again.
            if (finished)
            {
                return;
            }

            finished = !steps.MoveNext();
            if (finished)
            {
                // The 0 is a placeholder: the parent takes the time at which this line arrives.
                // Scripts that yielded their own figures end with null, which prints nothing.
                Report(probe is FirstFrame or Playable ? new Figure("Shown", 0, "") : probe == FullestWhileDownloading ? downloads.Arrived : null);
                Process.GetCurrentProcess().Send(Signal.Terminate);
            }
            else
            {
                Report(steps.Current);
            }
        });
    }

    private static void Report(Figure? figure)
    {
        if (figure is not null)
        {
            Console.WriteLine($"{Marker}\t{figure.Name}\t{figure.Value}\t{figure.Unit}\t{figure.AtMost}\t{figure.Detail}");
        }
    }

    private static void ShowBlankWindow()
    {
        using var window = new BlankGame(() => Report(new Figure("Shown", 0, "")), () => Report(new Figure("Memory", Environment.WorkingSet / (double)(1 << 20), "MB")));
        window.Run();
    }
}
