using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

public static class DesktopHost
{
    /// <summary>Starts the runtime and shows it in a window, until that is closed or the process is asked to stop.</summary>
    /// <exception cref="StartupException">There is no display, no OpenGL or no typeface.</exception>
    public static void Run(Runtime runtime, WindowOptions options)
    {
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);

        Display.Open();
        try
        {
            using var window = new RuntimeWindow(runtime, options, stop.Task);
            window.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            throw new StartupException($"The display offers no usable OpenGL: {exception.GetBaseException().Message}");
        }

        void Stop(PosixSignalContext signal)
        {
            // The first signal lets the frame end and the game save; a second one is for a game that hangs.
            signal.Cancel = stop.TrySetResult();
        }
    }
}
