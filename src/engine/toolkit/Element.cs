using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// A node of a retained interface: a name, style classes, a style, and children in order. A panel lays it out,
/// draws it and hands it the pointer and the keys.
/// </summary>
public partial class Element
{
    private readonly List<Element> children = [];
    private readonly List<string> classes = [];
    private List<StyleSheet>? styleSheets;
    private ElementScheduler? schedule;
    private bool enabled = true;

    public Element(string name = "") => Name = name;

    public string Name { get; set; }

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    /// <summary>The style classes, each once, in the order they were added.</summary>
    public IReadOnlyList<string> ClassList => classes;

    /// <summary>What selectors call this kind of element.</summary>
    public virtual string TypeName => GetType().Name;

    /// <summary>The element's own style, over whatever the style sheets say.</summary>
    public Style Style { get; } = new();

    /// <summary>The style as last worked out by the panel.</summary>
    public ComputedStyle Computed { get; } = new();

    /// <summary>Rules for this element and everything under it, after those of the elements above.</summary>
    public IList<StyleSheet> StyleSheets => styleSheets ??= [];

    /// <summary>Whether the element's own display lets it take room; false is display none.</summary>
    public bool Visible
    {
        get => Style.Display != DisplayStyle.None;
        set => Style.Display = value ? DisplayStyle.Flex : DisplayStyle.None;
    }

    public PickingMode PickingMode { get; set; } = PickingMode.Position;

    /// <summary>Whether this element, apart from those above it, takes input.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(value);
    }

    public bool EnabledInHierarchy => enabled && (Parent?.EnabledInHierarchy ?? true);

    public PseudoStates States { get; private set; }

    /// <summary>Whether a press gives this element the keys.</summary>
    public virtual bool Focusable => false;

    public bool IsFocused => Panel?.Focused == this;

    /// <summary>The element that children go into; a composite widget points it at its inner part.</summary>
    public virtual Element ContentContainer => this;

    /// <summary>Runs work on this element's behalf while it is in a shown panel.</summary>
    public ElementScheduler Schedule => schedule ??= new(this);

    /// <summary>The panel that shows the tree this element is in, if one does.</summary>
    public Panel? Panel
    {
        get
        {
            var top = this;
            while (top.Parent is not null)
            {
                top = top.Parent;
            }

            return top.ownerPanel;
        }
    }

    public void SetEnabled(bool value)
    {
        enabled = value;
        foreach (var element in Tree())
        {
            element.SetState(PseudoStates.Disabled, !element.EnabledInHierarchy);
        }
    }

    public void Add(Element child) => Insert(ContentContainer.children.Count, child);

    /// <summary>Moves the child here from wherever it was.</summary>
    public void Insert(int index, Element child) => ContentContainer.Adopt(index, child);

    public bool Remove(Element child)
    {
        if (!ContentContainer.children.Remove(child))
        {
            return false;
        }

        child.Parent = null;
        child.Detached();
        return true;
    }

    public void RemoveFromHierarchy()
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            Parent = null;
            Detached();
        }
    }

    public void Clear()
    {
        foreach (var child in ContentContainer.children)
        {
            child.Parent = null;
            child.Detached();
        }

        ContentContainer.children.Clear();
    }

    public int IndexOf(Element child) => ContentContainer.children.IndexOf(child);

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

    /// <summary>The first element of that kind with that name, or of that kind at all when no name is given.</summary>
    public T? Find<T>(string? name = null)
        where T : Element => Tree().OfType<T>().FirstOrDefault(element => name is null || element.Name == name);

    /// <summary>Every element of the tree with that class, in document order.</summary>
    public IEnumerable<Element> FindAllWithClass(string className) => Tree().Where(element => element.ClassListContains(className));

    /// <summary>Gives this element the keys, when it can take them and is in a panel.</summary>
    public void Focus()
    {
        if (Focusable && EnabledInHierarchy)
        {
            Panel?.SetFocus(this);
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            Panel?.SetFocus(null);
        }
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    /// <summary>Adds one of a widget's own parts, past its content container.</summary>
    protected void AddPart(Element part) => Adopt(children.Count, part);

    /// <summary>Puts one of a widget's own parts at a place among its children.</summary>
    protected void InsertPart(int index, Element part) => Adopt(index, part);

    protected internal void SetState(PseudoStates state, bool on) => States = on ? States | state : States & ~state;

    internal List<StyleSheet>? OwnStyleSheets => styleSheets;

    /// <summary>The children as the list they are kept in, to walk without an enumerator on the heap.</summary>
    internal List<Element> ChildList => children;

    internal ElementScheduler? ScheduleIfAny => schedule;

    private void Adopt(int index, Element child)
    {
        if (ReferenceEquals(child, this) || IsInside(child))
        {
            throw new ArgumentException("An element cannot hold itself or one of its ancestors.", nameof(child));
        }

        child.RemoveFromHierarchy();
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        child.Parent = this;
        if (!child.EnabledInHierarchy || !EnabledInHierarchy)
        {
            child.SetEnabled(child.enabled);
        }
    }

    private void Detached()
    {
        if (Panel is null)
        {
            foreach (var element in Tree())
            {
                element.SetState(PseudoStates.Hover | PseudoStates.Active | PseudoStates.Focus, false);
            }
        }
    }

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
