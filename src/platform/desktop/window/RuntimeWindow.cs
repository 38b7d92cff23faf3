using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>The frame loop: events in, one frame of the runtime, sound and picture out.</summary>
internal sealed class RuntimeWindow : Game
{
    // A screen without meshes, as the boot screen is, shows for longer than that, and the start's own work is done by
    // then; the renderer prepares for the first meshes in one of its frames.
    private static readonly TimeSpan RendererPreparedAfter = TimeSpan.FromSeconds(0.5);

    private readonly Preparing preparing;
    private readonly WindowOptions options;
    private readonly Task stopRequest;
    private readonly DrawList picture = new();
    private readonly WindowEvents events = new();
    private Runtime runtime = null!;
    private Speakers? speakers;
    private Renderer? renderer;
    private long frameStart;
    private long? firstShown;
    private bool isRendererPrepared;

    public RuntimeWindow(Preparing preparing, WindowOptions options, Task stopRequest)
    {
        this.preparing = preparing;
        this.options = options;
        this.stopRequest = stopRequest;

        var size = Display.Fit(options.Size);
        var graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = (int)size.X,
            PreferredBackBufferHeight = (int)size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;

        // The loop would otherwise wait a whole frame's time before the first frame, as if one had just been shown.
        IsFixedTimeStep = false;
    }

    // The window is still hidden here, so a runtime that could not be made leaves no trace on the screen.
    protected override void BeginRun()
    {
        runtime = Preparing.Take(preparing.Runtime);
        speakers = new Speakers(runtime.Audio, runtime.Console, Preparing.Take(preparing.Sound));
        var text = Preparing.Take(preparing.Text);
        renderer = new Renderer(GraphicsDevice, text, runtime.Console.Exception);
        runtime.TextMetrics = text;
        runtime.Clipboard = new SdlClipboard();
        if (Preparing.Take(preparing.Icon) is { } icon)
        {
            Display.SetIcon(Window.Handle, icon);
        }

        MeasureScreen();
        speakers.Update();
    }

    protected override void Update(GameTime gameTime)
    {
        if (stopRequest.IsCompleted || runtime.IsQuitRequested)
        {
            Exit();
        }
    }

    // MonoGame repeats Update to catch up after a slow frame. The runtime keeps its own time, so it steps here, once.
    protected override bool BeginDraw()
    {
        frameStart = runtime.Clock.GetTimestamp();
        events.Deliver(runtime);
        speakers!.SetPaused(events.IsPaused);
        if (events.IsPaused)
        {
            return false;
        }

        MeasureScreen();
        runtime.Frame();
        runtime.Draw(picture);
        speakers.Update();
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(2, runtime.Screen.TargetFrameRate));
        Display.KeepAwake(runtime.Screen.NeverSleeps);
        return true;
    }

    protected override void Draw(GameTime gameTime) => Guard(static window => window.renderer!.Draw(window.picture));

    protected override void EndDraw()
    {
        base.EndDraw();
        options.FrameShown?.Invoke(runtime.Clock.GetElapsedTime(frameStart));

        // The boot screen is up, and the rest of the start goes on behind it.
        runtime.FinishStart();
        if (firstShown is null)
        {
            firstShown = runtime.Clock.GetTimestamp();
            IsFixedTimeStep = true;
        }

        if (!isRendererPrepared && picture.Meshes.Count == 0 && runtime.Clock.GetElapsedTime(firstShown.Value) >= RendererPreparedAfter)
        {
            isRendererPrepared = true;
            Guard(static window => window.renderer!.Prepare());
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            events.Dispose();
            speakers?.Dispose();
            renderer?.Dispose();
        }

        base.Dispose(disposing);
    }

    // A picture that cannot be drawn is logged, as any failure of a frame is, and the next frame is drawn afresh.
    private void Guard(Action<RuntimeWindow> drawing)
    {
        try
        {
            drawing(this);
        }
        catch (Exception exception)
        {
            runtime.Console.Exception(exception);
        }
    }

    private void MeasureScreen() => runtime.Screen.Size = new(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
}
