namespace Halvane;

/// <summary>A value that tells its subscribers when it changes.</summary>
public class SmartProperty<T> : ISmartProperty<T>, IReadonlySmartProperty<T>, ISmartProperty
{
    private T storedValue;

    public SmartProperty() => storedValue = default!;

    public SmartProperty(T value) => storedValue = value;

    public event Action<T>? ValueChanged;

    /// <summary>Gives the new value, then the previous one.</summary>
    public event Action<T, T>? ValueChangedFrom;

    public event Action<ISmartProperty>? SmartPropertyValueChanged;

    event Action<ISmartProperty>? ISmartProperty.ValueChanged
    {
        add => SmartPropertyValueChanged += value;
        remove => SmartPropertyValueChanged -= value;
    }

    public T Value
    {
        get => storedValue;
        set
        {
            var oldValue = storedValue;
            if (Update(value))
            {
                SendUpdateEvent(oldValue);
            }
        }
    }

    /// <summary>The value as an object. Assigning to it has no effect.</summary>
    public object? ContentObject
    {
        get => storedValue;
        set { }
    }

    object? ISmartProperty.Value
    {
        get => storedValue;
        set => Value = (T)value!;
    }

    public static implicit operator T(SmartProperty<T>? property) => property is null ? default! : property.storedValue;

    public static implicit operator SmartProperty<T>(T value) => new(value);

    /// <summary>Stores a value in silence, so that many can change before anybody is told. True if it differed.</summary>
    public bool Update(T val)
    {
        if (EqualityComparer<T>.Default.Equals(storedValue, val))
        {
            return false;
        }

        storedValue = val;
        return true;
    }

    public void SendUpdateEvent(T oldValue)
    {
        var newValue = storedValue;
        ValueChange();
        ValueChanged?.Invoke(newValue);
        ValueChangedFrom?.Invoke(newValue, oldValue);
        SmartPropertyValueChanged?.Invoke(this);
    }

    public override string ToString() => storedValue?.ToString() ?? "null";

    /// <summary>Runs on every change, before the subscribers.</summary>
    protected virtual void ValueChange()
    {
    }
}
