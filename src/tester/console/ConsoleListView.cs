using System.Collections;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The console's virtualised list: it makes rows as they come into view and fills them by index.</summary>
public sealed class ConsoleListView : Element
{
    public Func<Element>? makeItem { get; set; }

    public Action<Element, int>? bindItem { get; set; }

    /// <summary>Read in place, so items appended later show at the next re-bind.</summary>
    public IList? itemsSource { get; set; }

    /// <summary>How many times the rows were bound again; a frame binds at most once.</summary>
    public int RefreshCount { get; private set; }

    public int ScrolledTo { get; private set; } = -1;

    public void RefreshItems()
    {
        RefreshCount++;
        Look.RefreshList(this);
    }

    public void ScrollToItem(int index)
    {
        ScrolledTo = index;
        Look.ScrollListTo(this, index);
    }
}
