namespace Halvane;

/// <summary>A value that tells its subscribers when it changes.</summary>
public class SmartProperty<T> : ISmartProperty<T>, IReadonlySmartProperty<T>, ISmartProperty
{
    private T storedValue;

    // Few values are ever listened to, so the lists of listeners share one object, made on the first subscription.
    private Listeners? listeners;

    public SmartProperty() => storedValue = default!;

    public SmartProperty(T value) => storedValue = value;

    /// <summary>
    /// The value as it stands. A subclass may keep it in another form until it is asked for; a value that is
    /// stored replaces that form.
    /// </summary>
    protected virtual T Stored => storedValue;

    public event Action<T>? ValueChanged
    {
        add => Listening.Changed += value;
        remove => Listening.Changed -= value;
    }

    /// <summary>Gives the new value, then the previous one.</summary>
    public event Action<T, T>? ValueChangedFrom
    {
        add => Listening.ChangedFrom += value;
        remove => Listening.ChangedFrom -= value;
    }

    public event Action<ISmartProperty>? SmartPropertyValueChanged
    {
        add => Listening.Property += value;
        remove => Listening.Property -= value;
    }

    event Action<ISmartProperty>? ISmartProperty.ValueChanged
    {
        add => SmartPropertyValueChanged += value;
        remove => SmartPropertyValueChanged -= value;
    }

    private Listeners Listening => listeners ??= new();

    public T Value
    {
        get => Stored;
        set
        {
            var oldValue = Stored;
            if (Update(value))
            {
                SendUpdateEvent(oldValue);
            }
        }
    }

    /// <summary>The value as an object. Assigning to it has no effect.</summary>
    public object? ContentObject
    {
        get => Stored;
        set { }
    }

    object? ISmartProperty.Value
    {
        get => Stored;
        set => Value = (T)value!;
    }

    public static implicit operator T(SmartProperty<T>? property) => property is null ? default! : property.Stored;

    public static implicit operator SmartProperty<T>(T value) => new(value);

    /// <summary>Stores a value in silence, so that many can change before anybody is told. True if it differed.</summary>
    public bool Update(T val)
    {
        if (EqualityComparer<T>.Default.Equals(Stored, val))
        {
            return false;
        }

        storedValue = val;
        Replaced();
        return true;
    }

    public void SendUpdateEvent(T oldValue)
    {
        var newValue = Stored;
        ValueChange();
        listeners?.Changed?.Invoke(newValue);
        listeners?.ChangedFrom?.Invoke(newValue, oldValue);
        listeners?.Property?.Invoke(this);
    }

    public override string ToString() => Stored?.ToString() ?? "null";

    /// <summary>Runs when a value is stored, before anybody is told.</summary>
    protected virtual void Replaced()
    {
    }

    /// <summary>Runs on every change, before the subscribers.</summary>
    protected virtual void ValueChange()
    {
    }

    private sealed class Listeners
    {
        public Action<T>? Changed { get; set; }

        public Action<T, T>? ChangedFrom { get; set; }

        public Action<ISmartProperty>? Property { get; set; }
    }
}
