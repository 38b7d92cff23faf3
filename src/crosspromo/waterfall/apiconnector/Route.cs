using System.Text.RegularExpressions;

namespace Halvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A route pattern with named placeholders such as {id}, and the values that fill them.</summary>
public sealed partial class Route(string pattern, Dictionary<string, string> parameters)
{
    public Route(string pattern)
        : this(pattern, [])
    {
    }

    public string Pattern { get; } = pattern;

    /// <summary>By placeholder, braces included.</summary>
    public Dictionary<string, string> Parameters { get; } = parameters;

    /// <exception cref="KeyNotFoundException">A placeholder without a value.</exception>
    public string Build() => Placeholder().Replace(Pattern, match => Parameters[match.Value]);

    public override string ToString() => Build();

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Placeholder();
}
