/*
 * Holds static copies of the current runtime's folders and batch flag, filled by
 * CacheRuntimeValues, which Foundation.Install registers to run before the first scene. Until then
 * the paths are empty, so a relative path combined with one stays relative.
 */
using PartyOfSix.Engine;

namespace Halvane.Engine;

/// <summary>Copies of the engine's folders, for any thread to read.</summary>
public static class ApplicationPaths
{
    public static bool IsBatchMode { get; set; }

    public static string DataPath { get; set; } = "";

    public static string PersistentDataPath { get; set; } = "";

    public static string TemporaryCachePath { get; set; } = "";

    public static string StreamingAssetsPath { get; set; } = "";

    internal static void CacheRuntimeValues()
    {
        var runtime = Runtime.Current;
        IsBatchMode = runtime.Application.IsBatchMode;
        DataPath = runtime.Paths.Data;
        PersistentDataPath = runtime.Paths.PersistentData;
        TemporaryCachePath = runtime.Paths.Cache;
        StreamingAssetsPath = runtime.Paths.StreamingAssets;
    }
}
