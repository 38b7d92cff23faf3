
namespace Halvane.Input;

public sealed class InputConfig : ConfigNode
{
    public const string ConfigKey = "inputConfig";

    /// <summary>Whether the service makes the UI's event system.</summary>
    public bool createEventSystem = true;

    public override string Key => ConfigKey;

    public override bool SupportsGoogleSheets => false;
}
