namespace PartyOfSix.Engine;

/// <summary>A named node of the scene, with a place in the world, children and components.</summary>
public sealed partial class SceneObject
{
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        IsActiveInScene = parent?.IsActiveInScene ?? true;
    }

    public string Name { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>Its components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActive();
        }
    } = true;

    /// <summary>This object and all above it are active.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroyed, or to be destroyed at the end of this frame, by itself or with an object above it.</summary>
    public bool IsGoing => IsDestroyed || IsDestroyAsked || (Parent?.IsGoing ?? false);

    /// <summary>On a root object: it and its children stay when another scene loads.</summary>
    public bool SurvivesLoads { get; set; }

    internal List<SceneObject> ChildList { get; } = [];

    private bool IsDestroyAsked { get; set; }

    internal List<Component> ComponentList { get; } = [];

    private List<SceneObject> Siblings => Parent?.ChildList ?? Runtime.Current.Scenes.RootList;

    public T Add<T>(T component)
        where T : Component
    {
        ComponentList.Add(component);
        component.Attach(this);
        return component;
    }

    public T? Get<T>()
        where T : Component
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : Component => Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>This object and everything under it, in hierarchy order.</summary>
    public IEnumerable<SceneObject> Tree() => ChildList.SelectMany(child => child.Tree()).Prepend(this);

    public IEnumerable<T> GetInTree<T>()
        where T : Component => Tree().SelectMany(node => node.ComponentList.OfType<T>());

    /// <summary>Moves this object under another, or under none, keeping its place in the world.</summary>
    public void SetParent(SceneObject? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, Scale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        (Position, Rotation, Scale) = (position, rotation, scale);
        RefreshActive();
    }

    /// <summary>Removes this object with its children at the end of the frame.</summary>
    public void Destroy()
    {
        IsDestroyAsked = true;
        Runtime.Current.Scenes.DestroyLater(this);
    }

    public void DestroyAfter(float seconds) => Runtime.Current.Tweens.Delay(this, seconds, Destroy);

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsActiveInScene = false;
        for (var i = 0; i < ComponentList.Count; i++)
        {
            ComponentList[i].DestroyNow();
        }

        foreach (var child in ChildList.ToArray())
        {
            child.DestroyNow();
        }

        Siblings.Remove(this);
    }

    private void RefreshActive()
    {
        var active = Active && !IsDestroyed && (Parent?.IsActiveInScene ?? true);
        if (active == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = active;
        for (var i = 0; i < ComponentList.Count; i++)
        {
            ComponentList[i].Refresh();
        }

        for (var i = 0; i < ChildList.Count; i++)
        {
            ChildList[i].RefreshActive();
        }
    }
}
