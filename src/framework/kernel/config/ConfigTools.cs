using System.IO.Compression;
using System.Text;
using Halvane.Serialization.Json;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Reads the shipped configuration once per process, with the stored remote patch applied.</summary>
public static partial class ConfigTools
{
    public const string RelativeConfigPath = "Core/config.json";
    public const string RelativeCompressedConfigPath = "Core/compressed_config.bytes";
    public const string LastPatchFilename = "lastPatch.json";
    public const string LastCounterPatchFilename = "lastCounterPatch.json";
    public const string DecompressedCachedConfigFilename = "cached_config.json";
    public const string LastPatchIdKey = "Core_LastPatchId";
    public const string PatchedConfigHashKey = "Core_PatchedConfigHash";
    public const TargetDirectory ConfigTargetDirectory = TargetDirectory.PersistentDataPath;

    private const string ConfigHashTypeName = "Halvane.Data.Config.ConfigHash";
    private const string ConfigHashFieldName = "HashValue";

    private static Config? lastLoadedConfig;

    /// <summary>Whether the shipped text is the one the build hashed.</summary>
    public static bool IsConfigFileUnchanged { get; private set; }

    public static bool IsHashValid => IsConfigFileUnchanged;

    private static Preferences Preferences => Runtime.Current.Preferences;

    public static Config LoadConfig() => LoadConfig(forceReload: false);

    public static Config LoadConfig(bool forceReload)
    {
        if (lastLoadedConfig is null || forceReload)
        {
            // Published before the stored patch goes in: the log may read the document meanwhile, and must find this one.
            var config = lastLoadedConfig = Parse(LoadConfigText());
            PatchOnLoad(config);
        }

        return lastLoadedConfig;
    }

    /// <summary>A document from a text, with the stored patch in force when it belongs to this shipped document.</summary>
    public static Config LoadConfig(string? configText)
    {
        var config = Parse(configText);
        PatchOnLoad(config);
        return config;
    }

    public static Config LoadConfigFromFile() => LoadConfig(LoadConfigText());

    public static string? LoadConfigText() => LoadConfigText(checkStreamingAssets: false);

    public static string? LoadConfigText(bool checkStreamingAssets)
    {
        if (checkStreamingAssets && FileUtility.FileExists(RelativeConfigPath, TargetDirectory.StreamingAssets)
            && FileUtility.ReadTextFile(RelativeConfigPath, TargetDirectory.StreamingAssets) is { } streamed)
        {
            return streamed;
        }

        var text = Runtime.Current.Resources.LoadText(WithoutExtension(RelativeConfigPath));
        if (string.IsNullOrEmpty(text))
        {
            KernelLog.Warning("Could not load local Config");
            text = LoadCompressedText();
            if (text is null)
            {
                return null;
            }
        }

        IsConfigFileUnchanged = ValidateHash(text);
        return text;
    }

    public static void ResetConfigCache() => lastLoadedConfig = null;

    /// <summary>Forgets the document and its check, as a new process would.</summary>
    internal static void Renew() => (lastLoadedConfig, IsConfigFileUnchanged) = (null, false);

    public static void DeleteLastConfigPatch()
    {
        FileUtility.DeleteFile(LastPatchFilename, ConfigTargetDirectory);
        FileUtility.DeleteFile(LastCounterPatchFilename, ConfigTargetDirectory);
        Preferences.SetString(LastPatchIdKey, "");
    }

    /// <summary>The hash that the build made of the shipped text; empty without the generated class.</summary>
    public static string GetConfigHash() =>
        ReflectionUtility.GetType(ConfigHashTypeName)?.GetField(ConfigHashFieldName)?.GetValue(null) as string ?? "";

    public static bool ValidateHash(string text) => GetChecksum(text) == GetConfigHash();

    public static string GetChecksum(string text) => CryptographyUtility.MD5(text);

    private static Config Parse(string? configText)
    {
        if (configText is null)
        {
            return new Config();
        }

        try
        {
            return new Config(Json.GetPropertyTreeFromWholeJson(configText));
        }
        catch (InvalidJsonFormatException exception)
        {
            // Every service can still start on its defaults, which beats a kit that never starts.
            KernelLog.ErrorFormat("The configuration cannot be read, so every node keeps its defaults:\n{0}", exception.Message);
            return new Config();
        }
    }

    private static void PatchOnLoad(Config config)
    {
        if (FileUtility.FileExists(LastPatchFilename, ConfigTargetDirectory))
        {
            ApplyStoredPatch(config);
        }
    }

    private static string WithoutExtension(string path) => Path.ChangeExtension(path, null);

    private static string? LoadCompressedText()
    {
        var bytes = Runtime.Current.Resources.LoadBytes(WithoutExtension(RelativeCompressedConfigPath));
        if (bytes is null)
        {
            KernelLog.Warning("Local config not found");
            return null;
        }

        if (bytes.Length == 0)
        {
            KernelLog.Warning("Local config is empty");
            return null;
        }

        string text;
        try
        {
            using var unzipped = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var reader = new StreamReader(unzipped, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
        }
        catch (InvalidDataException exception)
        {
            // As with a document that does not parse: the kit starts, every node on its defaults.
            KernelLog.ErrorFormat("The compressed configuration is damaged, so every node keeps its defaults:\n{0}", exception.Message);
            return null;
        }

        KernelLog.Info("Loaded local config from compressed file.");
        return text;
    }
}
