using System.Runtime;
using PartyOfSix.App.Ui;
using PartyOfSix.Desktop;
using PartyOfSix.Engine;

namespace PartyOfSix.App;

internal static class Program
{
    /// <summary>In the data folder: the methods compiled at run time during the last launch.</summary>
    public const string CompiledMethodsFile = "compiled-methods";

    /// <param name="frameShown">See <see cref="WindowOptions.FrameShown"/>.</param>
    public static void Play(Arguments arguments, Action<TimeSpan>? frameShown = null)
    {
        CompileAhead(arguments.DataFolder);
        var (runtime, app) = ((Runtime?)null, (AppSetup?)null);
        var options = new WindowOptions
        {
            Size = arguments.WindowSize,
            Title = AppSetup.Application.ProductName,
            Icon = () => Sprites.WindowIcon,
            FrameShown = frameShown,
        };

        try
        {
            DesktopHost.Run(
                () =>
                {
                    runtime = new Runtime(new RuntimeOptions(arguments.DataFolder, AppSetup.Application));

                    // The game's meshes, pictures and sounds are made on a worker while the boot screen shows. Asked
                    // for first, so that the kit's start, which also waits for the first frame, comes after.
                    var made = runtime;
                    runtime.AddStartHook(StartPhase.AfterFirstScene, () => made.Scenes.PrepareAhead(Game.BuildIndex.Game));
                    app = AppSetup.Install(runtime);
                    runtime.Prepare();
                    return runtime;
                },
                options);
        }
        finally
        {
            // The runtime goes first: the game still talks to the stand-ins while it quits.
            if (app is not null)
            {
                runtime!.Dispose();
                app.Dispose();
            }
        }
    }

    private static int Main(string[] args)
    {
        if (args is ["--help" or "-h"])
        {
            Console.WriteLine(Arguments.Usage);
            return 0;
        }

        try
        {
            Play(Arguments.Parse(args));
            return 0;
        }
        catch (StartupException exception)
        {
            Console.Error.WriteLine(exception.Message.ReplaceLineEndings(" "));
            Console.Error.Flush();
            return LeaveAtOnce(1);
        }
    }

    /// <summary>
    /// Has the methods that the last launch compiled at run time compiled on spare cores this time, before the main
    /// thread needs them; what ahead-of-time compilation leaves (generic code, mostly) weighs on the kit's start. The
    /// runtime records the list at exit, and passes over one that it cannot read or that an older build wrote.
    /// </summary>
    private static void CompileAhead(string dataFolder)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(dataFolder).FullName);
            ProfileOptimization.StartProfile(CompiledMethodsFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The runtime says what is wrong with the folder once it tries to use it.
        }
    }

    /// <summary>
    /// Ends the process without the native libraries' own teardown. After a failed start the graphics driver's exit
    /// handler can wait for ever on rasterizer threads that never started their work, and nothing is left to save.
    /// </summary>
    private static int LeaveAtOnce(int status)
    {
        if (OperatingSystem.IsLinux())
        {
            NativeExit(status);
        }

        return status;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "_exit")]
    private static extern void NativeExit(int status);
}
