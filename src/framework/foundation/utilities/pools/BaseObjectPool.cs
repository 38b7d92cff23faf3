using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Keeps elements for reuse. An engine object that was destroyed elsewhere counts as empty.</summary>
public abstract class BaseObjectPool<T>
{
    private readonly Stack<T> inactive = [];
    private readonly List<T> active = [];

    /// <summary>How many elements the pool has created, less the empty ones it found waiting.</summary>
    public int Count { get; private set; }

    /// <summary>0 means no limit.</summary>
    public uint MaximumInactiveElements { get; set; }

    public T Get()
    {
        var element = TakeOrCreate();
        active.Add(element);
        OnObjectTaken(element);
        return element;
    }

    /// <summary>An element that is not out on loan is ignored.</summary>
    public void Release(T element)
    {
        // Two elements may be equal and still be two loans, so an object is known by its identity.
        var index = active.FindIndex(lent => typeof(T).IsValueType ? Equals(lent, element) : ReferenceEquals(lent, element));
        if (index < 0)
        {
            return;
        }

        active.RemoveAt(index);
        if (IsEmpty(element) || (MaximumInactiveElements > 0 && inactive.Count >= MaximumInactiveElements))
        {
            DestroyObject(element);
        }
        else
        {
            inactive.Push(element);
        }

        OnObjectReturned(element);
    }

    /// <summary>Creates elements until this many are waiting.</summary>
    public void Populate(int size)
    {
        while (inactive.Count < size)
        {
            inactive.Push(CreateCounted());
        }
    }

    /// <summary>Destroys the waiting elements; those on loan stay.</summary>
    public void Clear()
    {
        while (inactive.TryPop(out var element))
        {
            DestroyObject(element);
        }

        Count = 0;
    }

    protected abstract T CreateObject();

    protected abstract void DestroyObject(T element);

    protected virtual void OnObjectTaken(T element)
    {
    }

    protected virtual void OnObjectReturned(T element)
    {
    }

    private static bool IsEmpty(T element) => element is null or SceneObject { IsDestroyed: true } or Component { IsDestroyed: true };

    private T TakeOrCreate()
    {
        while (inactive.TryPop(out var element))
        {
            if (!IsEmpty(element))
            {
                return element;
            }

            Count--;
        }

        return CreateCounted();
    }

    private T CreateCounted()
    {
        var element = CreateObject();
        Count++;
        return element;
    }
}
