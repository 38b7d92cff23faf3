/*
 * Puts the application's identifiers from three sources side by side, so that they can be
 * compared. Each source is read once, while the page is filled.
 */
using Halvane.Metadata;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The application's identifiers as the engine, the metadata service and the configuration know them.</summary>
public sealed class ApplicationMetadataFoldout : ITesterGUIFoldout
{
    public string Name => "Application Metadata";

    public void FillContent(IElementFactory factory)
    {
        factory.AddCopiableValue("App identifier", Runtime.Current.Application.Identifier);
        // A missing service and a null identifier both lead to the label below; an empty
        // identifier still gets its row.
        if (Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier is { } identifier)
        {
            factory.AddCopiableValue("StoreApplicationIdentifier", identifier);
        }
        else
        {
            factory.AddLabel("StoreApplicationIdentifier: No metadata service or value not set");
        }

        // Without a configuration or this node, the row is simply left out.
        if (Core.Config?.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigKey) is { } node)
        {
            factory.AddCopiableValue("AppStore Id (meta)", node.appStoreId);
        }
    }
}
