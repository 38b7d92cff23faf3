using Halvane.Privacy;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>What a development build without a device answers in place of the platform. The running app does not read it.</summary>
public sealed class AdvertisingIdConfigNode : ConfigNode
{
    public const string ConfigKey = "advertising_id";

    public bool maskAdvertisingIdConsentValueWhenNotRequired = true;

    public ConsentStatus editorAdvertisingIdConsentStatus = ConsentStatus.Granted;

    [DontSerializeToJson]
    public string editorAdvertisingId = Guid.NewGuid().ToString();

    public override string Key => ConfigKey;
}
