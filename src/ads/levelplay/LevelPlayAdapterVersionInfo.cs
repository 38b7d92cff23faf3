using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>One mediation adapter and its version, as the built-in list has them.</summary>
[Serializable]
public sealed class LevelPlayAdapterVersionInfo
{
    private const string ResourceName = "Core/LevelPlayAdapterVersions";

    public string name = "";
    public string version = "";

    /// <summary>Empty when the resource is missing, empty or unreadable.</summary>
    public static List<LevelPlayAdapterVersionInfo> AdapterList
    {
        get
        {
            var text = Runtime.Current.Resources.LoadText(ResourceName);
            if (string.IsNullOrWhiteSpace(text))
            {
                return [];
            }

            try
            {
                return Json.DeserializeFromString<List<LevelPlayAdapterVersionInfo>>(text) ?? [];
            }
            catch (Exception exception)
            {
                Log.Error("[LevelPlay] The adapter versions cannot be read: " + exception.Message);
                return [];
            }
        }
    }
}
