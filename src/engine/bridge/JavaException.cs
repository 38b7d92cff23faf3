namespace PartyOfSix.Engine;

/// <summary>A failure on the Android side, a missing class or member included.</summary>
public sealed class JavaException(string message, Exception? cause = null) : Exception(message, cause);
