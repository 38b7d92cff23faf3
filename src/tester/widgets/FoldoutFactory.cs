using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The factory of one page: its content is the page's own closed section.</summary>
public sealed class FoldoutFactory : ElementFactory
{
    public FoldoutFactory(ITesterGUIFoldout page)
        : base(page.Name)
    {
        var section = GetToolFoldout();
        Content = section;
        logTarget = section;
    }
}

/// <summary>A factory whose content is a row, laid out left to right, led by its title.</summary>
public sealed class RowFactory : ElementFactory
{
    private readonly TextLabel label;

    public RowFactory(string name, IElementFactory? parent)
        : base(Look.Row(new Element()), parent as ElementFactory)
    {
        Content.AddToClassList(UIStyles.rowClass);
        label = new TextLabel(name) { Visible = name.Length > 0 };
        Content.Add(label);
    }

    public override string Text
    {
        get => label.Text;
        set
        {
            label.Text = value;
            label.Visible = !string.IsNullOrEmpty(value);
        }
    }
}
