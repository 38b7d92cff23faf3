using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

public static class DesktopHost
{
    /// <summary>Makes the runtime, starts it and shows it in a window, until that is closed or the process is asked to stop.</summary>
    /// <param name="makeRuntime">
    /// Runs on a worker thread while the window opens, which takes a while, and scene 0 is loaded there after it. The
    /// window stays hidden until that is done, so what it throws is reported before anything shows. It is over by the
    /// time this returns or throws.
    /// </param>
    /// <exception cref="StartupException">There is no display, no OpenGL or no typeface.</exception>
    public static void Run(Func<Runtime> makeRuntime, WindowOptions options)
    {
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);

        var preparing = new Preparing(Task.Run(() => Loaded(makeRuntime())), Task.Run(MakeText), Task.Run(() => options.Icon?.Invoke()), Task.Run(Speakers.OpenDevice));
        _ = Task.Run(GraphicsWarmUp.Run);

        // The first comparison by culture loads the collation tables; the game makes one as its first level starts.
        _ = Task.Run(static () => string.Compare("a", "A", CultureInfo.InvariantCulture, CompareOptions.IgnoreCase));
        try
        {
            Display.Open();
            using var window = new RuntimeWindow(preparing, options, stop.Task);
            window.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception) when (!preparing.RuntimeFailed())
        {
            throw new StartupException($"The display offers no usable OpenGL: {exception.GetBaseException().Message}");
        }
        catch when (preparing.RuntimeFailed())
        {
            // That came first before there was a window at all, and is as likely to be what the player must mend.
            Preparing.Take(preparing.Runtime);
            throw;
        }
        finally
        {
            // Whoever made the runtime must not be left to tidy up while it is still being made.
            preparing.WaitForRuntime();
        }

        static TextPainter MakeText()
        {
            var game = Typefaces.Load();
            return new TextPainter(game, Typefaces.LoadInterface(game));
        }

        // Scene 0 is built beside the opening window too; the rest of the start waits for the first frame.
        static Runtime Loaded(Runtime runtime)
        {
            runtime.LoadFirstScene();
            return runtime;
        }

        void Stop(PosixSignalContext signal)
        {
            // The first signal lets the frame end and the game save; a second one is for a game that hangs.
            signal.Cancel = stop.TrySetResult();
        }
    }
}
