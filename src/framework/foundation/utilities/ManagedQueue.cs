/*
 * Wraps a linked list, adding at the tail and taking from the head, so that an item can leave from
 * the middle without moving the others or changing their order.
 */
using System.Collections;

namespace Halvane;

/// <summary>A queue from which waiting items can also be withdrawn.</summary>
public sealed class ManagedQueue<T> : IReadOnlyCollection<T>
{
    private readonly LinkedList<T> items = [];

    public int Count => items.Count;

    public void Enqueue(T item) => items.AddLast(item);

    public T Peek() => items.First is { } first ? first.Value : throw new InvalidOperationException("The queue is empty.");

    public T Dequeue()
    {
        // Peek throws on an empty queue, so nothing is removed in that case.
        var item = Peek();
        items.RemoveFirst();
        return item;
    }

    /// <summary>Removes the first occurrence.</summary>
    public bool Remove(T item) => items.Remove(item);

    public void RemoveAllMatching(Predicate<T> predicate)
    {
        var node = items.First;
        while (node is not null)
        {
            // Read before the removal, which clears the node's links and would end the walk early.
            var next = node.Next;
            if (predicate(node.Value))
            {
                items.Remove(node);
            }

            node = next;
        }
    }

    public bool Contains(T item) => items.Contains(item);

    public void Clear() => items.Clear();

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
