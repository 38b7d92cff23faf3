/*
 * Keeps the newest samples in one fixed array used as a ring. Add writes at writeIndex and moves
 * it round, overwriting the oldest sample once the array is full; the indexer turns a position
 * counted from the oldest into an array slot, and the enumerator walks those positions up to
 * Count. Only Add and Clear change the contents: the other list operations are there for the
 * interfaces and throw. Nothing locks here, so threads that share a buffer must take turns.
 */
using System.Collections;

namespace Halvane.TesterGUI;

/// <summary>
/// The last <c>length</c> samples, read by position with 0 the oldest. The storage is made once; adding and
/// reading allocate nothing.
/// </summary>
public class Buffer<T> : IList<T>, IList
{
    private const string UntypedAdd = "Please use a typed Add (this overload takes an object and is not implemented)";

    private readonly int length;
    private readonly T[] buffer;
    private int writeIndex;
    /// <summary>
    /// Counts the adds since the last Clear, not the kept samples, so it runs past length; that is
    /// how the indexer knows that the ring has wrapped.
    /// </summary>
    private int totalSamples;

    public Buffer(int size)
    {
        length = size;
        buffer = new T[size];
    }

    public T lastAddedValue { get; private set; } = default!;

    public int Length => length;

    public int Count => Math.Min(totalSamples, length);

    public bool IsReadOnly => true;

    bool IList.IsFixedSize => true;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => buffer;

    public T this[int index]
    {
        get
        {
            // Once samples are overwritten, the oldest sits at writeIndex. With length 3 and A, B,
            // C, D added, the array holds D, B, C and writeIndex is 1, so index 0 gives slot 1, B.
            // The double modulo brings a negative index into the array too: -1 gives slot 0 here,
            // D, the newest. No index is checked against Count.
            var slot = totalSamples > length ? index + writeIndex : index;
            return buffer[((slot % length) + length) % length];
        }

        set => throw new NotImplementedException();
    }

    object? IList.this[int index]
    {
        get => this[index];
        set => throw new NotImplementedException();
    }

    public void Add(T value)
    {
        buffer[writeIndex] = value;
        lastAddedValue = value;
        writeIndex = (writeIndex + 1) % length;
        totalSamples++;
    }

    public void Clear()
    {
        // Until the ring wraps the indexer counts from slot 0, so writing must restart there.
        writeIndex = 0;
        totalSamples = 0;
        Array.Clear(buffer);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int IList.Add(object? value) => throw new NotImplementedException(UntypedAdd);

    public bool Contains(T item) => throw new NotImplementedException();

    bool IList.Contains(object? value) => throw new NotImplementedException();

    public void CopyTo(T[] array, int arrayIndex) => throw new NotImplementedException();

    void ICollection.CopyTo(Array array, int index) => throw new NotImplementedException();

    public int IndexOf(T item) => throw new NotImplementedException();

    int IList.IndexOf(object? value) => throw new NotImplementedException();

    public void Insert(int index, T item) => throw new NotImplementedException();

    void IList.Insert(int index, object? value) => throw new NotImplementedException();

    public bool Remove(T item) => throw new NotImplementedException();

    void IList.Remove(object? value) => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    /// <summary>The kept values, oldest first.</summary>
    public struct Enumerator(Buffer<T> owner) : IEnumerator<T>
    {
        private int position = -1;

        public readonly T Current => owner[position];

        readonly object? IEnumerator.Current => Current;

        /// <summary>
        /// Count is read anew at each step, and adding during a walk raises no error: on a full
        /// ring it shifts what each position means.
        /// </summary>
        public bool MoveNext() => ++position < owner.Count;

        public void Reset() => position = -1;

        public readonly void Dispose()
        {
        }
    }
}

/// <summary>A ring of console lines.</summary>
public sealed class MessageBuffer(int length) : Buffer<ConsoleMessage>(length);
