namespace Halvane;

/// <summary>Items that depend on one another in a circle cannot be put in order.</summary>
public sealed class CyclicDependencyException(string message) : InvalidOperationException(message);
