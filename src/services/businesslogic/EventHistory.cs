/*
 * Keeps the newest lines of one tracker with their times and draws them into a foldout.
 * AddToHistory stores a line under the lock, then asks the main thread to redraw.
 * RebuildElementContents copies the state under the same lock and builds the elements from the
 * copy after releasing it. Until GetElement has supplied a foldout and a factory, lines are stored
 * but nothing is drawn.
 */
using System.Globalization;
using System.Text;
using Halvane.TesterGUI;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.BusinessLogic;

/// <summary>The last lines one tracker reported, for the tester console. Lines may come from any thread.</summary>
public sealed class EventHistory
{
    public const int HistoryLength = 20;

    private readonly Lock gate = new();
    private readonly string name;
    /// <summary>
    /// Oldest first. The entry at an index here belongs to the time at the same index in
    /// timeStamps, so change both lists together and under the gate.
    /// </summary>
    private readonly List<string> eventHistory = [];
    private readonly List<long> timeStamps = [];
    /// <summary>
    /// Counts removed lines too: after 25 events the lists hold 20, this is 25 and entriesRemoved
    /// is 5.
    /// </summary>
    private int totalEvents;
    private int entriesRemoved;
    private Foldout? contentsFoldout;
    private IElementFactory? elementFactory;

    public EventHistory(string name)
    {
        this.name = name;
        FormattedName = AddSpacesToClassName(name);
    }

    public string FormattedName { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                // A copy, so the caller can walk it without the lock while other threads add
                // lines.
                return [.. eventHistory];
            }
        }
    }

    /// <summary>"AdImpressionTracking" reads "Ad Impression Tracking".</summary>
    public static string AddSpacesToClassName(string name)
    {
        var spaced = new StringBuilder(name.Length + 8);
        foreach (var (i, letter) in name.Index())
        {
            // No space goes before the first letter. Each later capital gets one, so "AdGUI"
            // becomes "Ad G U I".
            if (i > 0 && char.IsUpper(letter))
            {
                spaced.Append(' ');
            }

            spaced.Append(letter);
        }

        return spaced.ToString();
    }

    public void AddToHistory(string eventToLog)
    {
        lock (gate)
        {
            eventHistory.Add(eventToLog);
            timeStamps.Add(Runtime.Current.Clock.GetLocalNow().DateTime.Ticks);
            totalEvents++;
            while (eventHistory.Count > HistoryLength)
            {
                eventHistory.RemoveAt(0);
                timeStamps.RemoveAt(0);
                entriesRemoved++;
            }
        }

        // Called after the lock is released, so a redraw that runs at once does not keep other
        // threads waiting to add lines.
        ThreadUtility.ExecuteOnMainThread(RebuildElementContents);
    }

    public Element GetElement(IElementFactory factory)
    {
        elementFactory = factory;
        // The plain name shows only until the rebuild on the next line sets the title. A second
        // call replaces the foldout kept here, and the earlier one is no longer redrawn.
        contentsFoldout = factory.GetSubFoldout(name);
        RebuildElementContents();
        return contentsFoldout;
    }

    public void RebuildElementContents()
    {
        if (contentsFoldout is not { } foldout || elementFactory is not { } factory)
        {
            return;
        }

        List<(string Line, long Ticks)> lines;
        int total, removed;
        // The lines and both counters are taken in one go, so the title, the note on removed
        // entries and the list agree with each other.
        lock (gate)
        {
            lines = [.. eventHistory.Zip(timeStamps)];
            (total, removed) = (totalEvents, entriesRemoved);
        }

        foldout.Text = FormattedName + " Event Log" + (total > 0 ? $" ({total})" : "");
        foldout.Clear();
        if (removed > 0)
        {
            foldout.Add(factory.GetLabel(string.Format(CultureInfo.InvariantCulture, "({0} earlier entries removed)", removed)));
        }

        if (lines.Count == 0)
        {
            foldout.Add(factory.GetLabel("Nothing logged yet."));
        }

        foreach (var (line, ticks) in lines)
        {
            foldout.Add(factory.GetValueLabel(new DateTime(ticks).ToString("yyyy-MM-dd  : HH:mm:ss", CultureInfo.InvariantCulture), line, false));
        }
    }
}
