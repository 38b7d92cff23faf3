using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Lends copies of a template.</summary>
public sealed class TemplateObjectPool(Template template, SceneObject? parent = null, bool useTemplateScale = false)
    : BaseTemplateObjectPool<SceneObject>(template, parent, useTemplateScale)
{
    public TemplateObjectPool(string resourcePath, SceneObject? parent = null, bool useTemplateScale = false)
        : this(LoadTemplate(resourcePath), parent, useTemplateScale)
    {
    }

    protected override SceneObject ElementOf(SceneObject copy) => copy;

    protected override SceneObject CopyOf(SceneObject element) => element;
}

/// <summary>
/// Lends copies of a template by one of their components. A template is a recipe, so one that lacks the component
/// is found out when a copy is made; if that error is not thrown, the pool lends none.
/// </summary>
public sealed class TemplateObjectPool<T>(Template template, SceneObject? parent = null, bool useTemplateScale = false)
    : BaseTemplateObjectPool<T?>(template, parent, useTemplateScale)
    where T : Component
{
    public TemplateObjectPool(string resourcePath, SceneObject? parent = null, bool useTemplateScale = false)
        : this(LoadTemplate(resourcePath), parent, useTemplateScale)
    {
    }

    protected override T? ElementOf(SceneObject copy)
    {
        var component = copy.Get<T>();
        if (component is null)
        {
            copy.Destroy();
            Exceptions.Throw(new ArgumentException($"The template \"{copy.Name}\" has no component of type {typeof(T).Name}."));
        }

        return component;
    }

    protected override SceneObject? CopyOf(T? element) => element?.Owner;
}
