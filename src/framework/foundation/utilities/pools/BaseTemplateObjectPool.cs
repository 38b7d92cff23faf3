using System.Numerics;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>A pool of copies of a template, which are active only while on loan.</summary>
/// <param name="useTemplateScale">
/// Whether a copy takes the template's scale as its own, and so grows with its parent; otherwise it keeps its size in the world.
/// </param>
public abstract class BaseTemplateObjectPool<T>(Template template, SceneObject? parent, bool useTemplateScale) : BaseObjectPool<T>
    where T : class?
{
    public event Action<T>? ObjectCreated;

    public event Action<T>? ObjectWillBeDestroyed;

    public event Action<T>? ObjectTaken;

    public event Action<T>? ObjectReturned;

    protected static Template LoadTemplate(string resourcePath) => Runtime.Current.Resources.Load<Template>(resourcePath)
        ?? throw new ArgumentException($"Resource Load Exception. The resource under {resourcePath} can't be found!");

    /// <summary>What the pool lends of a new copy.</summary>
    protected abstract T ElementOf(SceneObject copy);

    protected abstract SceneObject? CopyOf(T element);

    protected override T CreateObject()
    {
        var copy = template.Create(template.Position, Quaternion.Identity);
        var scale = copy.LocalScale;
        copy.Active = false;
        copy.SetParent(parent);
        if (useTemplateScale)
        {
            copy.LocalScale = scale;
        }

        var element = ElementOf(copy);
        Announce(ObjectCreated, element);
        return element;
    }

    protected override void DestroyObject(T element)
    {
        Announce(ObjectWillBeDestroyed, element);
        CopyOf(element)?.Destroy();
    }

    protected override void OnObjectTaken(T element)
    {
        CopyOf(element)?.Active = true;
        Announce(ObjectTaken, element);
    }

    protected override void OnObjectReturned(T element)
    {
        CopyOf(element)?.Active = false;
        Announce(ObjectReturned, element);
    }

    private static void Announce(Action<T>? subscribers, T element)
    {
        if (element is not null)
        {
            subscribers?.Invoke(element);
        }
    }
}
