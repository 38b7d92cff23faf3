using System.Globalization;
using PartyOfSix.Bench;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args is [Gallery.Switch, ..])
{
    var size = args is [_, var wanted] ? wanted.Split('x').Select(float.Parse).ToArray() : [540, 960];
    Gallery.Run(new System.Numerics.Vector2(size[0], size[1]));
    return 0;
}

if (args is [Probe.Switch, var probe, var dataFolder])
{
    Probe.RunHere(probe, dataFolder);
    return 0;
}

var suites = new Dictionary<string, Func<IEnumerable<Figure>>>
{
    ["json"] = JsonSuite.Run,
    ["log"] = LogSuite.Run,
    ["queue"] = QueueSuite.Run,
    ["kernel"] = KernelSuite.Run,
    ["game"] = GameSuite.Run,
    ["ads"] = AdsSuite.Run,
    ["window"] = WindowSuite.Run,
    ["toolkit"] = ToolkitSuite.Run,
    ["downloads"] = DownloadSuite.Run,
};

var missed = false;
foreach (var (name, suite) in suites.Where(suite => args.Length == 0 || args.Contains(suite.Key)))
{
    Console.WriteLine(name);
    foreach (var figure in suite())
    {
        var target = figure.AtMost is { } most ? $"{(figure.Missed ? "MISSED" : "ok")}, at most {most}" : "";
        Console.WriteLine($"  {figure.Name,-52} {figure.Value,8:0.##} {figure.Unit,-6} {target,-22} {figure.Detail}");
        missed |= figure.Missed;
    }
}

return missed ? 1 : 0;
