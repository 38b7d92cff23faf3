namespace PartyOfSix.Engine;

public sealed record Application(string Identifier, string ProductName, string Version);
