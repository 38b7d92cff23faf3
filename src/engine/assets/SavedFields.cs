namespace PartyOfSix.Engine;

/// <summary>A field that is saved with its object although it is not public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedFieldAttribute : Attribute;

/// <summary>A saved field that refers to an object, which may be of a derived type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedReferenceAttribute : Attribute;
