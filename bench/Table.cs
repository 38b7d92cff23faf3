namespace PartyOfSix.Bench;

/// <summary>The printed table: each figure, its ratio to its peer, its mark and whether it meets it.</summary>
internal static class Table
{
    public static string Header => $"  {"figure",-64} {"value",9} {"unit",-6} {"ratio",7} {"mark",6}  {"",-6}  detail";

    public static string Row(Figure figure)
    {
        var ratio = figure.Ratio is { } value ? $"{value:0.00}" : "";
        var (mark, verdict) = figure.AtMost is { } most ? ($"{most:0.##}", figure.Missed ? "MISSED" : "ok") : ("", "");
        return $"  {figure.Name,-64} {figure.Value,9:0.##} {figure.Unit,-6} {ratio,7} {mark,6}  {verdict,-6}  {figure.Detail}";
    }

    /// <summary>The machine's load over the last one, five and fifteen minutes, where the system tells it.</summary>
    public static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
