namespace Halvane.Firebase;

public enum RemoteConfigEditorMode
{
    Disabled,
    UseAndroidConfiguration,
    UseWebglConfiguration,
    UseIosConfiguration,
}

public sealed class FirebaseRemoteConfigConfigNode : ConfigNode
{
    public const string ConfigKey = "core_firebaseRemoteConfig";

    /// <summary>A fetch waits until the analytics consent is given.</summary>
    public bool delayFetchUntilConsent;

    public RemoteConfigEditorMode remoteConfigEditorMode = RemoteConfigEditorMode.Disabled;

    public string appId = "";

    public string apiKey = "";

    public string projectId = "";

    /// <summary>The remote parameter that carries the configuration diff.</summary>
    public string coreDiffKey = "CORE_CONFIG_DIFF";

    public override string Key => ConfigKey;

    public static FirebaseRemoteConfigConfigNode Read() => Core.Config?.GetDeserializedPropertyTree<FirebaseRemoteConfigConfigNode>(ConfigKey) ?? new();
}
