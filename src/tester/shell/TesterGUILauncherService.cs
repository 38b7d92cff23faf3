using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>
/// Opens the console when one drag of the finger, or of the mouse with its button held, passes through the
/// screen's corners in the configured order. Positions count from the bottom left, y upwards.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(IFrameHostService), typeof(ITesterGUIService))]
public sealed class TesterGUILauncherService : CoreService
{
    private LauncherConfiguration? configuration;
    private IFrameHostService? frameHost;
    private Vector2? screenSize;
    private Vector2 vTopLeft;
    private Vector2 vBottomLeft;
    private Vector2 vTopRight;
    private Vector2 vBottomRight;
    private int currentSequenceIndex;
    private ScreenCorner nextCorner;
    private ScreenCorner lastCorner = ScreenCorner.None;

    /// <summary>How many corners of the sequence have been passed.</summary>
    public int Progress => currentSequenceIndex;

    public bool IsWatching { get; private set; }

    public void ShowTesterGUI() => Core.GetService<ITesterGUIService>()?.Show();

    public void HideTesterGUI() => Core.GetService<ITesterGUIService>()?.Hide();

    public void ToggleTesterGUI()
    {
        if (TesterGUIDocumentHandler.Instance.IsShowing)
        {
            HideTesterGUI();
        }
        else
        {
            ShowTesterGUI();
        }
    }

    /// <summary>The zone of a point, in pixels from the bottom left; the borders belong to the zones.</summary>
    public ScreenCorner ZoneOf(Vector2 point) => point switch
    {
        _ when point.X <= vTopLeft.X && point.Y >= vTopLeft.Y => ScreenCorner.TopLeft,
        _ when point.X <= vBottomLeft.X && point.Y <= vBottomLeft.Y => ScreenCorner.BottomLeft,
        _ when point.X >= vTopRight.X && point.Y >= vTopRight.Y => ScreenCorner.TopRight,
        _ when point.X >= vBottomRight.X && point.Y <= vBottomRight.Y => ScreenCorner.BottomRight,
        _ => ScreenCorner.None,
    };

    /// <summary>Follows one position of a drag, in pixels from the bottom left.</summary>
    public void Track(Vector2 point)
    {
        var sequence = configuration?.sequence;
        var zone = ZoneOf(point);
        if (sequence is null || currentSequenceIndex >= sequence.Count || zone == lastCorner)
        {
            return;
        }

        lastCorner = zone;
        if (zone == nextCorner)
        {
            currentSequenceIndex++;
            if (currentSequenceIndex < sequence.Count)
            {
                nextCorner = sequence[currentSequenceIndex];
            }
            else
            {
                ShowTesterGUI();
                ResetTracking();
            }
        }
        else if (zone != ScreenCorner.None)
        {
            ResetTracking();
        }
    }

    public void ResetTracking()
    {
        currentSequenceIndex = 0;
        nextCorner = configuration?.sequence is [var first, ..] ? first : ScreenCorner.None;
        lastCorner = ScreenCorner.None;
    }

    protected override void Initialize()
    {
        if (Core.IsInitialized)
        {
            Start();
        }
        else
        {
            Core.InitializationSucceeded += Start;
        }
    }

    protected override void Deinitialize()
    {
        Core.InitializationSucceeded -= Start;
        frameHost?.FrameUpdate -= Step;
        IsWatching = false;
    }

    private void Start()
    {
        Core.InitializationSucceeded -= Start;
        var node = TesterGUIConfigNode.Read();
        configuration = node.launcherConfiguration;
        if (configuration.sequence is not { Count: >= 3 })
        {
            Log.InfoFormat("[{0}] Not starting, sequence too short", nameof(TesterGUILauncherService));
            return;
        }

        if (!node.generalConfiguration.disableTesterGUI && Core.GetService<IFrameHostService>() is { } host)
        {
            frameHost = host;
            host.FrameUpdate += Step;
            IsWatching = true;
        }

        nextCorner = configuration.sequence[0];
    }

    private void Step()
    {
        var screen = Runtime.Current.Screen.Size;

        // A desktop window is resized rather than turned, so the zones follow its size.
        if (screenSize != screen)
        {
            screenSize = screen;
            try
            {
                ComputeZones(screen);
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("[TesterGUI] Failed to calculate screen corners: {0}", exception);
            }
        }

        // A press starts the gesture afresh, and counting begins with the frame after it.
        var pointer = Runtime.Current.Input;
        if (pointer.PointerWentDown)
        {
            ResetTracking();
            return;
        }

        // Every position that the pointer passed while held in this frame counts, also those before its release in
        // a slow frame, so that a quick drag cannot jump over a corner.
        foreach (var position in pointer.PointerTrail)
        {
            Track(new Vector2(position.X, screen.Y - position.Y));
        }
    }

    private void ComputeZones(Vector2 size)
    {
        var c = configuration!.cornerSize;
        vTopLeft = new(c * size.X, (1 - c) * size.Y);
        vBottomLeft = new(c * size.X, c * size.Y);
        vTopRight = new((1 - c) * size.X, (1 - c) * size.Y);
        vBottomRight = new((1 - c) * size.X, c * size.Y);
    }
}
