using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.Configuration;

/// <summary>One run of the application on a data folder that outlives it, with a shipped document of its own.</summary>
internal sealed class Launch : IDisposable
{
    /// <param name="nodeTypes">Node types of the loaded code besides the kernel's, which nobody needs to have asked for.</param>
    public Launch(string dataFolder, string shipped, string hash = "shipped", params Type[] nodeTypes)
    {
        Host = new HeadlessHost(dataFolder);
        Foundation.Install(Host.Runtime);
        Kernel.Install(Host.Runtime);
        Utility.ReflectionUtility.UseAssemblies([typeof(Core).Assembly, typeof(Log).Assembly], [ShippedHash.Type, .. nodeTypes]);
        ShippedHash.Value = hash;
        Host.Runtime.Resources.Add("Core/config", shipped);
        Host.Runtime.Scenes.Add(new Scene("Empty", () => { }));
        Host.Runtime.Start();
    }

    public HeadlessHost Host { get; }

    public Config Config => Core.Config!;

    public string[] Errors => [.. Host.Errors];

    public string Folder(string file) => Path.Combine(Host.Runtime.Paths.PersistentData, file);

    public string? Stored(string file) => File.Exists(Folder(file)) ? File.ReadAllText(Folder(file)) : null;

    public string Preference(string key) => Host.Runtime.Preferences.GetString(key);

    public void Patch(string json) => ConfigTools.ApplyPatch(json, permanent: true);

    public string? Value(string path) => Config.GetProperty(path)?.Value;

    /// <summary>Every leaf of the live document by path, as the tests compare them.</summary>
    public Dictionary<string, string?> Leaves() => Flatten(Config);

    public static Dictionary<string, string?> Flatten(PropertyTree tree, string prefix = "")
    {
        var leaves = tree.Properties.ToDictionary(leaf => prefix + leaf.Key, leaf => (string?)leaf.Value.Value);
        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            foreach (var (path, value) in Flatten(subtree, prefix + key + "/"))
            {
                leaves.Add(path, value);
            }
        }

        return leaves;
    }

    public static PropertyTree Tree(string json) => Json.GetPropertyTreeFromJson(json);

    public void Dispose()
    {
        Host.Dispose();
        Core.Renew();
        Exceptions.Reset();
    }
}
