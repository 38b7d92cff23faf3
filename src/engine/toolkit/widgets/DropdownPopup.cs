namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// The open list of a drop-down field: a sheet over the whole panel that closes at a press beside the list, and the
/// list under the field, or over it where there is no room below.
/// </summary>
internal sealed class DropdownPopup : Element
{
    private const float MostHeight = 300;

    public DropdownPopup(DropdownField field, Panel panel)
        : base("dropdown-popup")
    {
        Style.Position = Position.Absolute;
        (Style.Left, Style.Top, Style.Right, Style.Bottom) = (0, 0, 0, 0);
        PointerClicked += _ => field.Close();

        var list = new ScrollView { Name = "dropdown-list" };
        list.AddToClassList("dropdown-list");
        var below = field.Input.WorldBound;
        var room = panel.Size.Y - below.Max.Y;
        var height = Math.Min(MostHeight, (field.Choices.Count * 26) + 8);
        list.Style.Position = Position.Absolute;
        list.Style.Left = below.Min.X;
        list.Style.Width = below.Size.X;
        list.Style.MaxHeight = MostHeight;
        list.Style.Top = room >= height || below.Min.Y < room ? below.Max.Y : Math.Max(0, below.Min.Y - height);
        foreach (var choice in field.Choices)
        {
            var item = new TextLabel(choice) { EnableRichText = false };
            item.AddToClassList("dropdown-item");
            item.EnableInClassList("dropdown-item-chosen", choice == field.Value);
            item.PointerClicked += args =>
            {
                args.StopPropagation();
                field.Pick(choice);
            };
            list.Add(item);
        }

        list.PointerClicked += args => args.StopPropagation();
        Add(list);
        panel.Popups.Add(this);
    }
}
