using System.Text.Json.Nodes;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace Halvane.TesterGUI.Tests;

/// <summary>The whole app on a manual clock with the kit started, and its tester console at hand.</summary>
internal sealed class Console : IDisposable
{
    private readonly TemporaryFolder? ownFolder;
    private readonly AppSetup app;

    /// <param name="dataFolder">To launch again on the same phone; by default a folder of its own.</param>
    /// <param name="testerNode">The console's configuration node as JSON, in place of the shipped one.</param>
    public Console(string? dataFolder = null, string? testerNode = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        File.WriteAllText(Path.Combine(dataFolder, "device.json"), """{ "consent": "accept" }""");
        Host = new HeadlessHost(dataFolder);
        app = AppSetup.Install(Host.Runtime);
        if (testerNode is not null)
        {
            var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Host.Runtime.Paths.Data, "resources", "Core", "config.json")))!;
            config[TesterGUIConfigNode.ConfigKey] = JsonNode.Parse(testerNode);
            Host.Runtime.Resources.Add("Core/config", config.ToJsonString());
        }

        Host.Runtime.Start();
        Host.RunUntil(() => Core.IsInitialized);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TesterGUIService Service => Core.GetService<TesterGUIService>() ?? throw new InvalidOperationException("No console service.");

    public OutputPanel Panel => Service.Console!;

    public ElementDocument? Document => TesterGUIDocumentHandler.Instance.Doc?.RootVisualElement;

    public Preferences Preferences => Host.Runtime.Preferences;

    public IEnumerable<string> Messages => Host.Log.Select(entry => entry.Message);

    public T Find<T>(string name)
        where T : Element => (T)(Document?.Find(name) ?? throw new InvalidOperationException($"No element {name}."));

    /// <summary>The section of a page, by the page's name.</summary>
    public Foldout Page(string name) => Document!.Tree().OfType<Foldout>().First(section => section.Text == name && section.ClassListContains(UIStyles.toolbarFoldout));

    /// <summary>Stops the kernel and starts it again, as the console's own button does.</summary>
    public void RestartKernel()
    {
        Host.Runtime.Run(() => Core.Deinitialize(Core.Initialize));
        Host.RunUntil(() => Core.IsInitialized);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        app.Dispose();
        ownFolder?.Dispose();
    }
}
