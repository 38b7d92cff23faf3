namespace Halvane.TesterGUI;

/// <summary>
/// A list that drops its oldest items in chunks: it may grow <c>removeOverlap</c> past its capacity, and then loses
/// that many at once, so that trimming the front is rare.
/// </summary>
public class LimitedList<T>(int capacity, int removeOverlap)
{
    /// <summary>The items, oldest first; the list view reads it in place.</summary>
    public List<T> list { get; } = [];

    public int Capacity => capacity;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public void Clear() => list.Clear();

    public void Add(T item)
    {
        list.Add(item);

        // A chunk below 1 would never bring the list back under its bound, so the bound alone is kept then.
        if (capacity > 0 && list.Count > capacity + Math.Max(removeOverlap, 0))
        {
            list.RemoveRange(0, removeOverlap > 0 ? removeOverlap : list.Count - capacity);
        }
    }
}

/// <summary>The console's lines: the live ones with a bound, or a replayed file's without one.</summary>
public sealed class MessageList : LimitedList<ConsoleMessage>
{
    public MessageList(int capacity, int removeOverlap)
        : base(capacity, removeOverlap)
    {
    }

    /// <summary>One line of type Log per line of the file, numbered from 1.</summary>
    public MessageList(IEnumerable<string> lines)
        : base(0, 0)
    {
        var number = 0;
        foreach (var line in lines)
        {
            Add(new ConsoleMessage(line, LogType.Log, ++number));
        }
    }
}
