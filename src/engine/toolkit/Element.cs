namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// A node of a retained interface: a name, style classes, and children in order. How it is laid out and drawn is up
/// to whoever shows the tree.
/// </summary>
public class Element
{
    private readonly List<Element> children = [];
    private readonly List<string> classes = [];

    public Element(string name = "") => Name = name;

    public string Name { get; set; }

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    /// <summary>The style classes, each once, in the order they were added.</summary>
    public IReadOnlyList<string> ClassList => classes;

    /// <summary>A hidden element takes no room and shows none of its children.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The element that children go into; a composite widget points it at its inner part.</summary>
    public virtual Element ContentContainer => this;

    public void Add(Element child) => Insert(ContentContainer.children.Count, child);

    /// <summary>Moves the child here from wherever it was.</summary>
    public void Insert(int index, Element child) => ContentContainer.Adopt(index, child);

    /// <summary>Adds one of a widget's own parts, past its content container.</summary>
    protected void AddPart(Element part) => Adopt(children.Count, part);

    private void Adopt(int index, Element child)
    {
        var container = this;
        if (ReferenceEquals(child, container) || container.IsInside(child))
        {
            throw new ArgumentException("An element cannot hold itself or one of its ancestors.", nameof(child));
        }

        child.RemoveFromHierarchy();
        container.children.Insert(Math.Clamp(index, 0, container.children.Count), child);
        child.Parent = container;
    }

    public bool Remove(Element child)
    {
        if (!ContentContainer.children.Remove(child))
        {
            return false;
        }

        child.Parent = null;
        return true;
    }

    public void RemoveFromHierarchy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void Clear()
    {
        foreach (var child in ContentContainer.children)
        {
            child.Parent = null;
        }

        ContentContainer.children.Clear();
    }

    public void AddToClassList(string className)
    {
        if (!classes.Contains(className))
        {
            classes.Add(className);
        }
    }

    public void RemoveFromClassList(string className) => classes.Remove(className);

    public bool ClassListContains(string className) => classes.Contains(className);

    /// <summary>Turns a class on or off.</summary>
    public void EnableInClassList(string className, bool enable)
    {
        if (enable)
        {
            AddToClassList(className);
        }
        else
        {
            RemoveFromClassList(className);
        }
    }

    /// <summary>This element and everything under it, depth first.</summary>
    public IEnumerable<Element> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>The first element of the tree with that name, this one included.</summary>
    public Element? Find(string name) => Tree().FirstOrDefault(element => element.Name == name);

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    private bool IsInside(Element candidate)
    {
        for (var above = Parent; above is not null; above = above.Parent)
        {
            if (ReferenceEquals(above, candidate))
            {
                return true;
            }
        }

        return false;
    }
}
