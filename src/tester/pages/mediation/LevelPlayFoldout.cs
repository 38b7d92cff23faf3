/*
 * Shows the mediation's configured identifiers and adapter versions, and starts its test suite or
 * integration check. FillContent adds the identifiers and the two actions, then AddAdapters
 * appends the adapter list, or a notice when there is none.
 */
using System.Text;
using Halvane.Advertisements;
using Halvane.Advertisements.LevelPlay;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The mediation's identifiers and adapters, its test suite and its integration check.</summary>
public sealed class LevelPlayFoldout : ITesterGUIFoldout
{
    public string Name => "LevelPlay";

    public void FillContent(IElementFactory factory)
    {
        // Without a configuration or its node, a new node stands in, and the rows show that node's
        // default values.
        var node = Core.Config?.GetConfigNode<LevelPlayConfigNode>(LevelPlayConfigNode.ConfigKey) ?? new LevelPlayConfigNode();
        factory.AddCopiableValue("App Key", node.appKey);
        factory.AddCopiableValue("AdMob ID", node.adMobAppId);
        factory.AddCopiableValue("Service ID", node.serviceId);
        // The launch is passed as a callback, so it is EnsureIronSourceIsInitialized that runs it;
        // launching directly would skip that step.
        factory.AddButton("Test Suite", () => LevelPlayUtils.EnsureIronSourceIsInitialized(() =>
        {
            Runtime.Current.Console.Info("[IronSource] Launching test suite.");
            AdNetworkClients.LevelPlay.LaunchTestSuite();
        }));
        factory.AddButton("Validate Integration", () =>
        {
            Runtime.Current.Console.Info("[IronSource] Validating integration. (check native logs)");
            AdNetworkClients.LevelPlay.ValidateIntegration();
        });
        AddAdapters(factory);
    }

    private static void AddAdapters(IElementFactory factory)
    {
        var adapters = LevelPlayAdapterVersionInfo.AdapterList;
        // An empty list ends here, so no copy button appears with nothing but a heading to copy.
        if (adapters.Count == 0)
        {
            factory.AddLabel("Adapter info not available.\nThis is normal when running in editor.");
            return;
        }

        var text = new StringBuilder("Android adapters:\n");
        // The handler reads the builder when pressed, by which time the loop below has added the
        // adapters.
        factory.AddButton("Copy adapter versions:", () =>
        {
            Look.CopyToClipboard(text.ToString());
            Runtime.Current.Console.Info("Copied adapter info");
        });
        foreach (var adapter in adapters)
        {
            factory.AddCopiableValue("", adapter.name + " " + adapter.version);
            // An adapter "A" of version "1.0" is copied as "A: 1.0", while its row reads "A 1.0".
            text.Append(adapter.name).Append(": ").Append(adapter.version).Append('\n');
        }
    }
}
