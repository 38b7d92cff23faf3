namespace PartyOfSix.Engine;

public sealed record Application(string Identifier, string ProductName, string Version)
{
    /// <summary>This engine has no editor.</summary>
    public bool IsEditor => false;

    /// <summary>Whether the application was started to run without graphics.</summary>
    public bool IsBatchMode { get; init; }
}
