using Halvane.Serialization.Json;

namespace Halvane;

public sealed class ActivityConfig : ConfigNode
{
    public const string ConfigKey = "activityConfig";

    /// <summary>The state-machine state that stands for the activity; older documents name it "activitySubstateKey".</summary>
    [SerializeToJsonAs("activitySubstateKey")]
    public string activityStateKey = "activity";

    public override string Key => ConfigKey;

    public override bool SupportsGoogleSheets => false;
}
