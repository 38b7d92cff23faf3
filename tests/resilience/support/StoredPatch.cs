/*
 * Puts a patch, a counter-patch and the hash of the shipped configuration into a data folder
 * before a launch, so that the launch finds a patch stored against the very configuration it ships
 * with.
 */
using Halvane;

namespace PartyOfSix.Resilience.Tests;

/// <summary>A configuration patch as an earlier launch left it behind for this build's shipped configuration.</summary>
internal static class StoredPatch
{
    public static string ShippedHash { get; } =
        (string)Type.GetType("Halvane.Data.Config.ConfigHash, PartyOfSix.App", throwOnError: true)!.GetField("HashValue")!.GetValue(null)!;

    public static void Write(string dataFolder, string patch, string counterPatch = "{}")
    {
        var files = Directory.CreateDirectory(Path.Combine(dataFolder, "files")).FullName;
        File.WriteAllText(Path.Combine(files, ConfigTools.LastPatchFilename), patch);
        File.WriteAllText(Path.Combine(files, ConfigTools.LastCounterPatchFilename), counterPatch);
        var preferences = Path.Combine(dataFolder, "preferences.json");
        // Preferences already in the folder are kept and only the hash key is set; without a file
        // the object starts empty.
        var stored = File.Exists(preferences) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(preferences))!.AsObject() : [];
        stored[ConfigTools.PatchedConfigHashKey] = ShippedHash;
        File.WriteAllText(preferences, stored.ToJsonString());
    }
}
