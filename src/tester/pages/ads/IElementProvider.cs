using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A part of a page that builds its own root element.</summary>
public interface IElementProvider
{
    /// <summary>None when the part has nothing to show, and is left out.</summary>
    Element? GetElement();
}
