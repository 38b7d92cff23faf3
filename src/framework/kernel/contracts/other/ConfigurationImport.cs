namespace Halvane.Configuration;

/// <summary>Per-platform parameters of a publisher's settings file. Nothing here reads one.</summary>
public interface IPmsdkConfigurationImporter
{
    string GetValueAndroid(string key);

    string GetValueSamsung(string key);

    string GetValueIos(string key);

    bool ContainsKeyAndroid(string key);

    bool ContainsKeySamsung(string key);

    bool ContainsKeyIos(string key);
}

/// <summary>A node that can take its values from such a file.</summary>
public interface IPmsdkConfigurationImportingConfigNode
{
    /// <returns>Whether anything was imported.</returns>
    bool ImportConfigurationFromPmsdk(IPmsdkConfigurationImporter importer);
}
