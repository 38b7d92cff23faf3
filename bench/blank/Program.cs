using System.Globalization;
using PartyOfSix.Bench;

// Prints its figures as the benchmark's probes do: when the first frame is on screen, and its memory at the end.
using var window = new BlankGame(() => Report("Shown", 0, ""), () => Report("Memory", Environment.WorkingSet / (double)(1 << 20), "MB"));
window.Run();

static void Report(string name, double value, string unit) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure\t{name}\t{value}\t{unit}\t\t"));
