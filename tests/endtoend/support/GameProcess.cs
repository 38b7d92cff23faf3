using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The real program, seen from outside: its output, its data folder and its exit code.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>Only ever used up by a test that fails, so it can allow for a very busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(25);

    private readonly ConcurrentQueue<string> output = [];
    private readonly Process process;
    private readonly string dataFolder;

    /// <param name="program">Another program of ours that takes the same arguments, such as the media viewer.</param>
    public GameProcess(VirtualDisplay display, string dataFolder, Action<ProcessStartInfo>? adjust = null, string? programFolder = null, string program = "PartyOfSix.App.dll")
    {
        this.dataFolder = dataFolder;
        if (Directory.Exists(dataFolder))
        {
            QuietPhone.Prepare(dataFolder);
        }

        // An earlier run's lines must not be taken for this one's.
        if (File.Exists(JournalFile))
        {
            File.Delete(JournalFile);
        }

        // A shell starts background jobs with SIGINT ignored, and their children inherit that.
        var start = display.Command("env", "--default-signal=INT", "dotnet", Path.Combine(programFolder ?? AppContext.BaseDirectory, program), "--data-dir", dataFolder);
        adjust?.Invoke(start);
        process = Process.Start(start)!;
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The lines of standard output and standard error.</summary>
    public IReadOnlyCollection<string> Output => output;

    /// <summary>Each call as its client, name and arguments with spaces between.</summary>
    public List<string> Journal => File.Exists(JournalFile) ? [.. File.ReadAllText(JournalFile).Split('\n').SkipLast(1).Select(Describe)] : [];

    private string JournalFile => Path.Combine(dataFolder, "journal.jsonl");

    public int StoredNumber(string key) => StoredNumberOrNull(key) ?? throw new KeyNotFoundException($"\"{key}\" is not stored.");

    public int? StoredNumberOrNull(string key)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "preferences.json")));
        return preferences.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : null;
    }

    public void WaitForCall(string call, int times = 1) => WaitFor($"{times} x \"{call}\"", () => Journal.Count(call.Equals) >= times);

    public void WaitForLevel(int number) => WaitForCall($"GameAnalytics progression start level_{number:000}");

    public void WaitFor(string what, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var hopeless = process.HasExited || waited.Elapsed > Patience;
            if (condition())
            {
                return;
            }

            if (hopeless)
            {
                Assert.Fail($"Waited in vain for {what}.\nOutput:\n{string.Join('\n', output)}\nJournal:\n{string.Join('\n', Journal)}");
            }

            Thread.Sleep(PollInterval);
        }
    }

    public int WaitForExit()
    {
        WaitFor("the game to exit", () => process.HasExited);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <param name="expectedErrors">Error lines that the test brings about on purpose, by their start.</param>
    public void Quit(Signal signal = Signal.Terminate, params string[] expectedErrors)
    {
        process.Send(signal);
        AssertCleanExit(expectedErrors);
    }

    // The game's bridge to the kit reports its interstitial gate at error severity on purpose, so that it stands out.
    private const string GateReport = "[Error] Ad Display :: ";

    public void AssertCleanExit(params string[] expectedErrors)
    {
        Assert.True(WaitForExit() == 0, $"Exit code {process.ExitCode}:\n{string.Join('\n', output)}");
        Assert.DoesNotContain(output, line => (line.StartsWith("[Error]") && !line.StartsWith(GateReport) && !expectedErrors.Any(expected => line.StartsWith(expected, StringComparison.Ordinal)))
            || line.StartsWith("[Exception]"));
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static string Describe(string line)
    {
        using var document = JsonDocument.Parse(line);
        var entry = document.RootElement;
        return string.Join(' ', [entry.GetProperty("client"), entry.GetProperty("call"), .. entry.GetProperty("args").EnumerateArray()]);
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
        {
            output.Enqueue(line.Data);
        }
    }
}
