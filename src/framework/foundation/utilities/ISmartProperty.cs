namespace Halvane;

/// <summary>An observable value, for code that does not know its type.</summary>
public interface ISmartProperty
{
    event Action<ISmartProperty>? ValueChanged;

    object? Value { get; set; }
}

/// <summary>An observable value that its holder can read and follow, but not change.</summary>
public interface IReadonlySmartProperty<T>
{
    event Action<T>? ValueChanged;

    /// <summary>Gives the new value, then the previous one.</summary>
    event Action<T, T>? ValueChangedFrom;

    T Value { get; }
}

public interface ISmartProperty<T> : IReadonlySmartProperty<T>
{
    new T Value { get; set; }
}
