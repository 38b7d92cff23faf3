/*
 * Records one time sample per frame into a buffer and keeps a graph of it drawn while shown.
 * Initialize creates the buffer and hands it to the graph, so both work on the same samples.
 * Measuring and showing are separate states: showing starts the measuring, but hiding leaves it
 * running. Deinitialize ends both and drops the event subscriptions.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>Measures every frame's time and draws the FPS graph over the app while it is shown, console open or not.</summary>
[RequiredServices(typeof(TesterGUIService), typeof(IFrameHostService))]
public sealed class FpsCounterService : CoreService
{
    public const float DefaultXStart = 0.02f;
    public const float DefaultXEnd = 0.98f;
    public const float DefaultYStart = 0.86f;
    public const float DefaultYEnd = 0.95f;

    /// <summary>The graph's edges, in fractions of the screen.</summary>
    internal static readonly ValueRangeAttribute EdgeRange = new(0, 1);

    private IFrameHostService? frameHost;
    private ITesterGUIService? console;
    private bool isMeasuring;

    public FPSCounterSettings settings { get; private set; } = new();

    public FrameTimeBuffer? samples { get; private set; }

    public FpsGraphDisplayer? Displayer { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsMeasuring => isMeasuring;

    public Texture? texture => Displayer?.texture;

    public void SetVisbile(bool visible)
    {
        // Returning when nothing changes keeps DrawGraph subscribed at most once. Before
        // Initialize there is no graph, and the call has no effect.
        if (visible == IsVisible || Displayer is not { } graph)
        {
            return;
        }

        if (visible)
        {
            // Each show reads the edges from their stored settings again, with the constants as
            // fallback: with nothing stored, the graph spans 0.02 to 0.98 of the width.
            graph.xStart = new FloatParam("fpsXStart", DefaultXStart, EdgeRange).Value;
            graph.RecaluclateRect();
            graph.xEnd = new FloatParam("fpsXEnd", DefaultXEnd, EdgeRange).Value;
            graph.RecaluclateRect();
            graph.yStart = new FloatParam("fpsYStart", DefaultYStart, EdgeRange).Value;
            graph.RecaluclateRect();
            graph.yEnd = new FloatParam("fpsYEnd", DefaultYEnd, EdgeRange).Value;
            graph.RecaluclateRect();
        }

        IsVisible = visible;
        var handler = TesterGUIDocumentHandler.Instance;
        if (visible)
        {
            handler.onDrawEvent += graph.DrawGraph;
            StartMeasurements();
        }
        else
        {
            // Only the drawing ends here; samples are still collected, so the graph is up to date
            // when it is shown again.
            handler.onDrawEvent -= graph.DrawGraph;
        }
    }

    public void Show() => SetVisbile(true);

    public void Hide() => SetVisbile(false);

    public void StartMeasurements()
    {
        // The flag keeps the two handlers from being subscribed twice, which would record each
        // frame twice. frameHost is null until Initialize has found the service.
        if (isMeasuring || frameHost is null)
        {
            return;
        }

        isMeasuring = true;
        // Subscribed before the redraw, so that the picture already includes the current frame's
        // sample.
        frameHost.FrameUpdate += OnUpdate;
        frameHost.FrameUpdate += RedrawTextureIfVisible;
    }

    public void StopMeasurements()
    {
        if (!isMeasuring)
        {
            return;
        }

        isMeasuring = false;
        frameHost?.FrameUpdate -= OnUpdate;
        frameHost?.FrameUpdate -= RedrawTextureIfVisible;
    }

    /// <summary>
    /// A marker is a sample of -1, a value no frame time has. It takes up a place in the buffer,
    /// and the average skips it.
    /// </summary>
    public void PlaceFPSMarker(string description) => samples?.Add(-1);

    public void OnUpdate() => CaptureSample();

    public void RedrawTextureIfVisible()
    {
        if (IsVisible)
        {
            Displayer?.RedrawTexture();
        }
    }

    public void Reset() => samples?.Clear();

    /// <summary>The mean of the last positive frame times, over at most the frames asked for.</summary>
    public float GetAverageOfLastFrameTimes(int frameCount)
    {
        if (samples is not { Count: > 0 } buffer)
        {
            return 0;
        }

        var (sum, counted) = (0f, 0);
        // Walks back from the end and counts only positive samples, so a marker does not use up
        // one of the frames asked for. With 0.02, 0.03, -1, 0.01 and a frameCount of 2, it adds
        // 0.01 and 0.03 and returns 0.02. With no positive sample or a frameCount of 0, the result
        // is 0.
        for (var i = buffer.Count - 1; i >= 0 && counted < frameCount; i--)
        {
            if (buffer[i] > 0)
            {
                (sum, counted) = (sum + buffer[i], counted + 1);
            }
        }

        return counted == 0 ? 0 : sum / counted;
    }

    protected override void Initialize()
    {
        frameHost = Core.GetService<IFrameHostService>();
        settings = TesterGUIConfigNode.Read().fpsCounterSettings;
        // A configured count of zero or less still gives a buffer with one place.
        samples = new FrameTimeBuffer(Math.Max(1, settings.sampleCount));
        Displayer = new FpsGraphDisplayer(settings, samples);
        if (settings.captureInTheBackground)
        {
            StartMeasurements();
        }
        else if (Core.GetService<ITesterGUIService>() is { } found)
        {
            // Without background capture, measuring waits until the console first shows or the
            // graph itself is shown. The console is kept so that Deinitialize can unsubscribe from
            // the same object.
            console = found;
            console.OnVisibilityChanged += OnConsoleVisibilityChanged;
        }
    }

    protected override void Deinitialize()
    {
        StopMeasurements();
        // console is null when background capture was on, as Initialize then made no subscription.
        console?.OnVisibilityChanged -= OnConsoleVisibilityChanged;

        // A restarted kernel makes a new counter; this one's graph must not stay frozen on the screen.
        SetVisbile(false);
    }

    private void CaptureSample() => samples?.Add(Runtime.Current.Time.UnscaledDelta);

    private void OnConsoleVisibilityChanged(bool visible)
    {
        if (visible)
        {
            StartMeasurements();
        }
    }
}
