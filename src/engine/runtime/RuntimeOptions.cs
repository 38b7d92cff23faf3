namespace PartyOfSix.Engine;

public sealed record RuntimeOptions(string DataFolder, Application Application)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>Where the console's lines go.</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>The file that the console's lines end up in; by default the file that standard output goes to, if any.</summary>
    public string? ConsoleLogPath { get; init; }
}
