using PartyOfSix.Engine;

namespace Halvane;

/// <summary>A pool of components, all on one object of the pool's own.</summary>
public sealed class ComponentObjectPool<T> : BaseObjectPool<T>
    where T : Component, new()
{
    private readonly SceneObject root = new(typeof(ComponentObjectPool<T>).Name + "Root");

    protected override T CreateObject() => root.Add(new T());

    protected override void DestroyObject(T element) => element.Destroy();
}
