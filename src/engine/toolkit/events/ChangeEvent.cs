namespace PartyOfSix.Engine.Toolkit;

/// <summary>A value that changed, with the one it had before.</summary>
public readonly record struct ChangeEvent<T>(T PreviousValue, T NewValue);
