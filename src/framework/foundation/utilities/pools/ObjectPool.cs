namespace Halvane;

/// <summary>A pool of plain objects, run by callbacks.</summary>
public sealed class ObjectPool<T> : BaseObjectPool<T>
{
    private readonly Func<T> creator;
    private readonly Action<T>? destructor;
    private readonly Action<T>? resetter;

    public ObjectPool(int initialSize = 0, Func<T>? creator = null, Action<T>? destructor = null, Action<T>? resetter = null)
    {
        this.creator = creator ?? Activator.CreateInstance<T>;
        this.destructor = destructor;
        this.resetter = resetter;
        Populate(initialSize);
    }

    protected override T CreateObject() => creator();

    protected override void DestroyObject(T element) => destructor?.Invoke(element);

    protected override void OnObjectReturned(T element) => resetter?.Invoke(element);
}
