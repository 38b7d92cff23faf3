using System.Globalization;
using System.Text;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>Writing the log to a file in the persistent data folder, and showing such a file in place of the live list.</summary>
public sealed partial class OutputPanel
{
    public const string ClosedNormally = "Log closed normally";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? logWriter;
    private TesterGUIDocumentHandler? quitHook;

    public bool IsRecording => logWriter is not null;

    /// <summary>The file of the running recording.</summary>
    public string? RecordingPath { get; private set; }

    /// <param name="previous">Write the live list first, into a "Log " file; otherwise a "Partial " file starts empty.</param>
    public void StartRecordingLog(bool previous)
    {
        if (logWriter is not null)
        {
            DisplayStatusViaService("Already in record");
            return;
        }

        var name = (previous ? "Log " : "Partial ")
            + Runtime.Current.Clock.GetLocalNow().ToString("yy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + ".log";
        var folder = Runtime.Current.Paths.PersistentData;
        var path = folder + "/" + name;
        try
        {
            Directory.CreateDirectory(folder);
            logWriter = new StreamWriter(path, append: false, Utf8) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not start a recording in " + path + ": " + exception.Message);
            return;
        }

        RecordingPath = path;
        quitHook = TesterGUIDocumentHandler.Instance;
        quitHook.onQuitEvent += Finish;
        var written = 0;
        if (previous)
        {
            foreach (var message in allMessages.list)
            {
                logWriter.WriteLine(message.message);
                written++;
            }
        }

        DisplayStatusViaService(string.Format(CultureInfo.CurrentCulture, "Wrote {0} messages to {1}, will carry on writing", written, name));
    }

    public void StopRecordingLog()
    {
        if (logWriter is null)
        {
            DisplayStatusViaService("Was stopped already.");
            return;
        }

        CloseRecording();
        DisplayStatusViaService("Stopped recording log.");
    }

    /// <summary>At quit: ends an open recording with a line that says it was not cut off.</summary>
    public void Finish()
    {
        if (logWriter is null)
        {
            return;
        }

        TryWrite(ClosedNormally);
        CloseRecording();
    }

    public void OpenFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error("File not found: " + path);
            return;
        }

        Log.Info("Opening file: " + path);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not read " + path + ": " + exception.Message);
            return;
        }

        fileMessages = new MessageList(lines);
        filteredFileMessages = new MessageList(0, 0);
        liveFeed = false;
        if (filtersEnabled)
        {
            FilterFileMessages();
            SetListView(filteredFileMessages);
        }
        else
        {
            SetListView(fileMessages);
        }
    }

    public void StartLiveFeed()
    {
        liveFeed = true;
        SetListView(filtersEnabled ? filteredMessages : allMessages);
        DisplayStatusViaService("Live feed started");
    }

    private void WriteToRecording(string text)
    {
        if (logWriter is not null)
        {
            TryWrite(text);
        }
    }

    private void TryWrite(string line)
    {
        try
        {
            logWriter!.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // A full disk ends the recording rather than the frame; the error reaches the live list.
            CloseRecording();
            Log.Error("The recording stopped: " + exception.Message);
        }
    }

    private void CloseRecording()
    {
        var writer = logWriter;
        logWriter = null;
        RecordingPath = null;

        // The console's object outlives the kernel; a quit hook left on it would keep this panel, and all its pages, alive.
        quitHook?.onQuitEvent -= Finish;
        quitHook = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Whatever could not be flushed is lost with the disk.
        }
    }
}
