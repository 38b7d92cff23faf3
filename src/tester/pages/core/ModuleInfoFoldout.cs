/*
 * Lists the kit's modules as rows and gathers the same list as text for the clipboard. One loop in
 * FillContent feeds both, so a change to the row format usually needs its twin in the text.
 */
using System.Text;
using Halvane.Metadata;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The kit's modules with their versions, and a button that copies the list.</summary>
public sealed class ModuleInfoFoldout : ITesterGUIFoldout
{
    private const string Beta = "beta";

    public string Name => "Core Module Versions";

    public void FillContent(IElementFactory factory)
    {
        var text = new StringBuilder("Core Module Versions:\n");
        // The button comes first on the page, yet its handler reads the builder only when pressed,
        // after the loop below has filled it.
        factory.AddButton("Copy versions to clipboard", () =>
        {
            Look.CopyToClipboard(text.ToString());
            Runtime.Current.Console.Info("Module versions Copied to clipboard:\n" + text);
        });

        foreach (var module in CoreModuleInfo.ModulesSorted)
        {
            var row = module.id + " " + module.Version;
            text.Append(module.displayName).Append(" : ").Append(module.Version);
            // A beta stream is left unsaid: version 1.2 gives "1.2", but on a stream "x" it gives
            // "1.2 / x".
            if (module.Stream != Beta)
            {
                row += " / " + module.Stream;
                text.Append(" / ").Append(module.Stream);
            }

            text.Append('\n');
            factory.AddCopiableValue(module.displayName, row);
        }
    }
}
