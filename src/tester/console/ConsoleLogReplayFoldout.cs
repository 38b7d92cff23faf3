/*
 * Builds the page from which the console is recorded and recorded files are opened. The recording
 * buttons share one state: Started and the stop button switch them so that either the two start
 * buttons or the stop and marker buttons can be pressed. AddFileList makes a button per log file,
 * which opens it in the panel and enables the button back to the live console. The OutputPanel
 * does the recording and loading; without one the buttons still change state, but nothing is
 * recorded or loaded.
 */
using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The page "Console Log Files": records the console into files and shows a recorded file again.</summary>
[DefaultVisibility(false)]
public sealed class ConsoleLogReplayFoldout : ITesterGUIFoldout
{
    public string Name => "Console Log Files";

    public Foldout? foldout { get; private set; }

    public TesterGUIService? service { get; private set; }

    public void FillContent(IElementFactory factory)
    {
        if (factory.Content is not Foldout section)
        {
            return;
        }

        foldout = section;
        service = Core.GetService<TesterGUIService>();
        var panel = service?.Console;
        factory.AddLabel("Record control");
        // Started and the callbacks capture these variables, not their values, so they can use
        // buttons made further down. No callback may run before the last assignment, as it would
        // find null.
        PushButton saveAndRecord = null!, recordFromNow = null!, stop = null!, marker = null!, live = null!;

        void Started()
        {
            Look.SetEnabled(saveAndRecord, false);
            Look.SetEnabled(recordFromNow, false);
            Look.SetEnabled(stop, true);
            Look.SetEnabled(marker, true);
        }

        saveAndRecord = factory.AddButton("Save current and record", () =>
        {
            Started();
            panel?.StartRecordingLog(true);
            Log.Info("Started writing log");
        });
        saveAndRecord.AddToClassList(UIStyles.confirmButton);
        recordFromNow = factory.AddButton("Record from now on", () =>
        {
            Started();
            panel?.StartRecordingLog(false);
            Log.Info("Started writing log");
        });
        recordFromNow.AddToClassList(UIStyles.confirmButton);
        stop = factory.AddButton("Stop and back to live", () =>
        {
            panel?.StopRecordingLog();
            panel?.StartLiveFeed();
            Look.SetEnabled(saveAndRecord, true);
            Look.SetEnabled(recordFromNow, true);
            Look.SetEnabled(stop, false);
            Look.SetEnabled(marker, false);
        });
        marker = factory.AddButton("Log a marker", () =>
            Log.InfoFormat("[Manual log marker placed] {0}", Runtime.Current.Clock.GetLocalNow().DateTime.ToString("G", CultureInfo.CurrentCulture)));
        live = factory.AddButton("Switch to live console", () => panel?.StartLiveFeed());
        live.AddToClassList(UIStyles.cancelButton);
        // Recording starts in the same state that the stop button restores; the live button waits
        // until a file has been opened.
        Look.SetEnabled(stop, false);
        Look.SetEnabled(marker, false);
        Look.SetEnabled(live, false);

        AddFileList(factory, panel, live);
    }

    private void AddFileList(IElementFactory factory, OutputPanel? panel, PushButton live)
    {
        var files = factory.AddSubFoldout("Log files");
        var folder = Runtime.Current.Paths.PersistentData;
        // The files are listed once per fill, so one recorded later appears only after the next
        // fill. EnumerateFiles throws on a missing folder, hence the check.
        var found = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.log", SearchOption.AllDirectories).ToList() : [];
        foreach (var path in found)
        {
            // Files of the same name in different subfolders get equal labels; the status line
            // tells them apart by the full path.
            var name = Path.GetFileName(path);
            var button = factory.GetButton(name, () =>
            {
                service?.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Loading {0}", path));
                panel?.OpenFile(path);
                Look.SetEnabled(live, true);
            });
            Look.SetFontSize(button, name.Length > 20 ? 9 : 11);
            Look.SetMargin(button, left: -30);
            files.Add(button);
        }

        files.Add(factory.GetLabel(string.Format(CultureInfo.CurrentCulture, "Found {0} *.log files in {1}", found.Count, folder)));
        // Nine files leave the list open, ten start it closed.
        files.IsOpen = found.Count < 10;
    }
}
