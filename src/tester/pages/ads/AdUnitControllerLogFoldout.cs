using System.Globalization;
using Halvane.Advertisements;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// The lines of one unit's section: the calls made from it and the events of its controller. It lights up at each
/// line and fades back; while the section is closed it drops its lines.
/// </summary>
public sealed class AdUnitControllerLogFoldout<T> : IDisposable
    where T : IAdResult
{
    public const float MinimumLogOpacity = 0.7f;
    public const float LogFadeSpeed = 0.6f;
    public const string LeftArrow = "← ";
    public const string RightArrow = "→ ";

    private const string HeaderFormat = "Logs ({0})";

    private readonly Foldout root;
    private readonly IElementFactory factory;
    private readonly AdUnitController<T>? controller;
    private readonly List<Element> rows = [];
    private readonly (Action Ready, Action Showing, Action Clicked, Action WillShow, Action ShowFailed, Action PrepareFailed, Action<T> Finished) handlers;
    private int logCount;
    private bool update = true;
    private CancellationTokenSource cts;
    private PushButton? clearButton;

    public AdUnitControllerLogFoldout(IElementFactory factory, Foldout? parent, bool startOpen)
    {
        if (parent is not null)
        {
            AttachToFoldoutWIthUpdates(parent);
        }

        root = factory.GetSubFoldout(Caption());
        root.IsOpen = startOpen;
        this.factory = factory.GetFactory(root);
        controller = TesterGUIAdUnitTester<T>.Controller;
        Look.SetOpacity(root, MinimumLogOpacity);
        Clear();
        cts = new CancellationTokenSource();

        handlers = (
            () => LogIncoming("Ready event"),
            () => LogIncoming("Showing event"),
            () => LogIncoming("Clicked event"),
            () => LogIncoming("WillShow event"),
            () => LogIncoming("ShowFailed event"),
            () => LogIncoming("PrepareFailed event"),
            result => LogIncoming(Finished(result)));
        if (controller is { } unit)
        {
            unit.Ready += handlers.Ready;
            unit.Showing += handlers.Showing;
            unit.Clicked += handlers.Clicked;
            unit.WillShow += handlers.WillShow;
            unit.ShowFailed += handlers.ShowFailed;
            unit.PrepareFailed += handlers.PrepareFailed;
            unit.Finished += handlers.Finished;
        }
    }

    public static implicit operator Foldout(AdUnitControllerLogFoldout<T> log) => log.root;

    /// <summary>Lines logged since it was made; a clear does not reset it.</summary>
    internal int LogCount => logCount;

    /// <summary>Lines are logged only while the foldout is open, from now on.</summary>
    public void AttachToFoldoutWIthUpdates(Foldout foldout)
    {
        update = foldout.IsOpen;
        foldout.ValueChanged += open => update = open;
        update = true;
    }

    public void LogIncoming(string message) => Log(LeftArrow + message);

    public void LogSent(string message) => Log(RightArrow + message);

    public void Log(string message)
    {
        // A provider's continuation may raise the controller's event on a worker; the console's elements are the main thread's.
        if (!ThreadUtility.IsMainThread)
        {
            ThreadUtility.ExecuteOnMainThread(() => Log(message));
            return;
        }

        if (!update)
        {
            return;
        }

        logCount++;
        try
        {
            // Pulled a little to the left, into the foldout's indent, and up against the row above, so the log
            // stays compact; a long line wraps beside its time.
            var row = Look.TopAlignedRow(new Element());
            row.AddToClassList(UIStyles.logRow);
            Look.SetMargin(row, top: -5, left: -10);
            var time = new TextLabel(string.Format(CultureInfo.CurrentCulture, "{0:F3}s", Runtime.Current.Time.RealSinceStart));
            Look.SetFontSize(time, 9);
            Look.SetWidth(time, 40);
            var text = new TextLabel(message);
            text.AddToClassList(UIStyles.logLabel);
            Look.SetGrow(text, 1);
            row.Add(time);
            row.Add(text);
            root.Add(row);
            rows.Add(row);
            root.Text = Caption();
            cts.Cancel();
            cts = new CancellationTokenSource();
            Core.GetService<IFrameHostService>()?.StartRoutine(Fade(root, cts.Token));
        }
        catch (Exception)
        {
            // A line of a tester's log is not worth a failure of the controller event that it reports.
        }
    }

    /// <summary>Removes the lines; the count in the caption stays.</summary>
    public void Clear()
    {
        foreach (var row in rows)
        {
            root.Remove(row);
        }

        rows.Clear();
        if (clearButton is null)
        {
            clearButton = factory.GetButton("Clear", Clear);
            Look.SetHeight(clearButton, 22);
            Look.AddToHeader(root, clearButton);
        }
    }

    public IEnumerator<Wait> Fade(Element element, CancellationToken token)
    {
        if (!update)
        {
            yield break;
        }

        for (var x = 1f; x > MinimumLogOpacity && !token.IsCancellationRequested; x -= LogFadeSpeed * Runtime.Current.Time.Delta)
        {
            Look.SetOpacity(element, x);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Stops listening to the controller; the page does this when it is built anew.</summary>
    public void Dispose()
    {
        cts.Cancel();
        if (controller is { } unit)
        {
            unit.Ready -= handlers.Ready;
            unit.Showing -= handlers.Showing;
            unit.Clicked -= handlers.Clicked;
            unit.WillShow -= handlers.WillShow;
            unit.ShowFailed -= handlers.ShowFailed;
            unit.PrepareFailed -= handlers.PrepareFailed;
            unit.Finished -= handlers.Finished;
        }
    }

    private static string Finished(T result)
    {
        var provider = result.ProviderType?.Name ?? "";
        return result is IRewardedAdResult rewarded
            ? string.Format(CultureInfo.CurrentCulture, "Finished Success:{0} Rewarded:{1} Clicked:{2} \n{3}", result.WasSuccess, rewarded.WasRewarded, result.WasClicked, provider)
            : string.Format(CultureInfo.CurrentCulture, "Finished Success:{0} Clicked:{1}  \n{2}", result.WasSuccess, result.WasClicked, provider);
    }

    private string Caption() => string.Format(CultureInfo.CurrentCulture, HeaderFormat, logCount);
}
