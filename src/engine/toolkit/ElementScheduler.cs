namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Work done later or again and again for an element, on the engine's clock. It runs only while the element is in a
/// shown panel, and waits while it is not.
/// </summary>
public sealed class ElementScheduler
{
    private readonly List<ScheduledItem> items = [];

    internal ElementScheduler(Element owner) => Owner = owner;

    public Element Owner { get; }

    /// <summary>Runs the action at the panel's next update, and once only unless told otherwise.</summary>
    public ScheduledItem Execute(Action action)
    {
        var item = new ScheduledItem(this, action);
        items.Add(item);
        return item;
    }

    internal void Run(long nowMs, ToolkitFaults faults)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsDone)
            {
                items.RemoveAt(i--);
            }
            else
            {
                item.RunIfDue(nowMs, faults);
            }
        }
    }

    internal void Forget(ScheduledItem item) => items.Remove(item);
}

/// <summary>One piece of scheduled work.</summary>
public sealed class ScheduledItem
{
    private readonly ElementScheduler scheduler;
    private readonly Action action;
    private long delayMs;
    private long? dueMs;

    internal ScheduledItem(ElementScheduler scheduler, Action action) => (this.scheduler, this.action) = (scheduler, action);

    /// <summary>Milliseconds between runs; 0 runs it once.</summary>
    public long IntervalMs { get; private set; }

    public bool IsActive { get; private set; } = true;

    internal bool IsDone { get; private set; }

    /// <summary>Waits that long before the first run, counted from the first update that sees it.</summary>
    public ScheduledItem StartingIn(long delay)
    {
        delayMs = Math.Max(0, delay);
        dueMs = null;
        return this;
    }

    /// <summary>Runs again every so many milliseconds after the first run.</summary>
    public ScheduledItem Every(long intervalMs)
    {
        IntervalMs = Math.Max(0, intervalMs);
        return this;
    }

    public void Pause() => IsActive = false;

    public void Resume() => IsActive = true;

    /// <summary>Ends the work for good.</summary>
    public void Stop()
    {
        IsDone = true;
        scheduler.Forget(this);
    }

    internal void RunIfDue(long nowMs, ToolkitFaults faults)
    {
        dueMs ??= nowMs + delayMs;
        if (!IsActive || nowMs < dueMs)
        {
            return;
        }

        // A late panel runs the work once and goes on from now, rather than catching up on every missed interval.
        if (IntervalMs > 0)
        {
            dueMs = Math.Max(dueMs.Value + IntervalMs, nowMs + 1);
        }
        else
        {
            IsDone = true;
        }

        faults.Guard(action);
    }
}
