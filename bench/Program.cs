using System.Globalization;
using PartyOfSix.Bench;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args is [Gallery.Switch, ..])
{
    var size = args is [_, var wanted] ? wanted.Split('x').Select(float.Parse).ToArray() : [540, 960];
    Gallery.Run(new System.Numerics.Vector2(size[0], size[1]));
    return 0;
}

if (args is [ConsoleGallery.Switch, ..])
{
    ConsoleGallery.Run(new System.Numerics.Vector2(540, 960));
    return 0;
}

if (args is [Probe.Switch, var probe, var dataFolder])
{
    Probe.RunHere(probe, dataFolder);
    return 0;
}

// The ads' hour is weighed by the growth of the managed heap, so it runs before the suites that leave much behind,
// such as the shared pools' buffers of the JSON rounds, which would swell its base and go while it runs. It comes
// after the log's, whose calls are refused only while no kit has added its outputs.
var suites = new Dictionary<string, Func<IEnumerable<Figure>>>
{
    ["log"] = LogSuite.Run,
    ["queue"] = QueueSuite.Run,
    ["ads"] = AdsSuite.Run,
    ["json"] = JsonSuite.Run,
    ["kernel"] = KernelSuite.Run,
    ["game"] = GameSuite.Run,
    ["window"] = WindowSuite.Run,
    ["media"] = MediaSuite.Run,
    ["downloads"] = DownloadSuite.Run,
    ["toolkit"] = ToolkitSuite.Run,
    ["tester"] = TesterSuite.Run,
};

var unknown = args.Where(name => !suites.ContainsKey(name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"No such suite: {string.Join(", ", unknown)}. The suites are {string.Join(", ", suites.Keys)}.");
    return 2;
}

Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} processors, load average {Table.LoadAverage()}");
Console.WriteLine(Table.Header);
var missed = false;
foreach (var (name, suite) in suites.Where(suite => args.Length == 0 || args.Contains(suite.Key)))
{
    Console.WriteLine($"{name} (load average {Table.LoadAverage()})");
    foreach (var figure in suite())
    {
        Console.WriteLine(Table.Row(figure));
        missed |= figure.Missed;
    }
}

return missed ? 1 : 0;
