/*
 * Keeps a capped list of log lines in a collapsible section whose title counts them. The
 * constructor makes the section and calls Clear, which zeroes the counters and adds the button on
 * its first run. Each Log call appends a line, trims the oldest beyond Capacity, updates the note
 * of dropped lines and rewrites the title, in that order. If the branch is expanded, a routine
 * then fades the section over the following frames.
 */
using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// A section of the last few lines, newest at the bottom, which lights up when a line comes in and fades back to
/// a resting opacity. It notes how many lines it dropped.
/// </summary>
public sealed class LogFoldout : ILogFoldout
{
    public const float MinimumLogOpacity = 0.7f;
    /// <summary>
    /// Opacity lost per second: going from 1 to 0.7 takes 0.3 / 0.6, about half a second.
    /// </summary>
    public const float LogFadeSpeed = 0.6f;
    public const string LeftArrow = "← ";
    public const string RightArrow = "→ ";

    private readonly IElementFactory factory;
    private readonly string headerFormat;
    private readonly Foldout root;
    private int logCount;
    private int removedCount;
    /// <summary>
    /// Null until a line has been dropped since the last Clear. Once set, it is the list's first
    /// child and takes no place from Capacity.
    /// </summary>
    private TextLabel? statusLabel;
    private CancellationTokenSource cts = new();
    private PushButton? clearButton;

    public LogFoldout(IElementFactory parent, string? name, bool startOpen)
    {
        headerFormat = string.IsNullOrEmpty(name) ? "Logs ({0})" : name + " ({0})";
        factory = parent.GetSubFactory(Title(0));
        root = factory.Foldout!;
        root.ContentContainer.AddToClassList(UIStyles.logContent);
        root.IsOpen = startOpen;
        Look.SetOpacity(root, MinimumLogOpacity);
        Clear();
    }

    public bool LogTimes { get; set; } = true;

    /// <summary>
    /// Read only while a line is being logged, so a lower value drops the surplus at the next Log.
    /// </summary>
    public int Capacity { get; set; } = 10;

    /// <summary>Lines logged since the last clear, dropped ones included.</summary>
    internal int LogCount => logCount;

    public Element GetElement() => root;

    public void Clear()
    {
        root.Clear();
        statusLabel = null;
        logCount = 0;
        removedCount = 0;
        root.Text = Title(0);
        // Clear runs again on every press, so without this check each press would add another
        // button to the header.
        if (clearButton is null)
        {
            clearButton = factory.GetButton("Clear", Clear);
            Look.SetHeight(clearButton, 22);
            Look.AddToHeader(root, clearButton);
        }
    }

    public void LogIncoming(string message) => Log(LeftArrow + message);

    public void LogSent(string message) => Log(RightArrow + message);

    public void Log(string message)
    {
        // Counted outside the try block, so a line that fails to display still raises the number
        // in the next title.
        logCount++;
        try
        {
            Append(message);
            Trim();
            NoteRemoved();
            root.Text = Title(logCount);
            if (factory.IsBranchExpanded)
            {
                // Stops the fade of the line before; two running at once would set the same
                // opacity in turn.
                cts.Cancel();
                cts = new CancellationTokenSource();
                Core.GetService<IFrameHostService>()?.StartRoutine(Fade(root, cts.Token));
            }
        }
        catch (Exception)
        {
            // A line of a tester's list is not worth a failure of the code that logs it.
        }
    }

    private void Append(string message)
    {
        var text = new TextLabel(message);
        text.AddToClassList(UIStyles.logLabel);
        if (!LogTimes)
        {
            text.AddToClassList(UIStyles.logRow);
            root.Add(text);
            return;
        }

        var row = Look.TopAlignedRow(new Element());
        row.AddToClassList(UIStyles.logRow);
        var time = new TextLabel(string.Format(CultureInfo.CurrentCulture, "{0:F3}s", Runtime.Current.Time.RealSinceStart));
        Look.SetFontSize(time, 9);
        Look.SetWidth(time, 40);
        row.Add(time);
        row.Add(text);
        root.Add(row);
    }

    /// <summary>
    /// With Capacity 10, the 11th line finds no note, so child 0 goes and NoteRemoved then inserts
    /// the note at the top. The 12th makes 12 children against a limit of 11; child 0 is now the
    /// note, so child 1, the oldest line, goes.
    /// </summary>
    private void Trim()
    {
        var lines = root.ContentContainer.Children;
        while (lines.Count > Capacity + (statusLabel is null ? 0 : 1))
        {
            root.Remove(lines[statusLabel is not null && lines[0] == statusLabel ? 1 : 0]);
            removedCount++;
        }
    }

    private void NoteRemoved()
    {
        if (removedCount > 0)
        {
            var note = string.Format(CultureInfo.CurrentCulture, "<color=#888888>{0} lines removed</color>", removedCount);
            if (statusLabel is null)
            {
                statusLabel = new TextLabel(note);
                Look.SetMargin(statusLabel, top: 0, bottom: 0);
                Look.SetFontSize(statusLabel, 9);
                Look.SetItalic(statusLabel);
                root.Insert(0, statusLabel);
            }
            else
            {
                statusLabel.Text = note;
            }
        }
        else if (statusLabel is not null)
        {
            root.Remove(statusLabel);
            statusLabel = null;
        }
    }

    private IEnumerator<Wait> Fade(Element element, CancellationToken token)
    {
        // An iterator's body first runs when it is advanced, so the branch may have closed since
        // Log checked it.
        if (!factory.IsBranchExpanded)
        {
            yield break;
        }

        var x = 1f;
        while (!token.IsCancellationRequested)
        {
            Look.SetOpacity(element, x);
            x -= LogFadeSpeed * Runtime.Current.Time.Delta;
            yield return Wait.NextFrame;
            if (x <= MinimumLogOpacity)
            {
                yield break;
            }
        }
    }

    private string Title(int count) => string.Format(CultureInfo.CurrentCulture, headerFormat, count);
}
