namespace Halvane.Serialization.Json;

/// <summary>The limit that turns hostile depth, or a cycle, into an exception before the stack runs out.</summary>
internal static class JsonNesting
{
    public const int MaxDepth = 512;

    /// <summary>The depth inside one more structure.</summary>
    public static int Enter(int depth) => depth < MaxDepth
        ? depth + 1
        : throw new InvalidOperationException($"The data is nested deeper than {MaxDepth} levels, or holds a cycle.");
}
