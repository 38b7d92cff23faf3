namespace Halvane;

/// <summary>Counts nested locks and announces the outermost. It never blocks a thread.</summary>
public sealed class Semaphore
{
    public event Action? Unlocked;

    public event Action? Locked;

    /// <summary>The number of locks held. Setting it raises no event.</summary>
    public int Value { get; set; }

    public bool IsLocked => Value != 0;

    public bool IsUnlocked => Value == 0;

    public void Raise()
    {
        if (++Value == 1)
        {
            Locked?.Invoke();
        }
    }

    public void Release()
    {
        if (Value == 0)
        {
            Exceptions.Throw(new InvalidOperationException("Semaphore exception: Value is 0 when trying to release"));
        }
        else if (--Value == 0)
        {
            Unlocked?.Invoke();
        }
    }
}
