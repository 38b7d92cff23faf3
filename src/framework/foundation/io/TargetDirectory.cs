namespace Halvane.Utility;

/// <summary>The root that a path is relative to.</summary>
public enum TargetDirectory
{
    Global,
    DataPath,
    PersistentDataPath,
    Cache,
    StreamingAssets,
}
