namespace Halvane.TesterGUI;

/// <summary>A module's page of the tester console, found by the console and filled when it is opened.</summary>
public interface ITesterGUIFoldout
{
    string Name { get; }

    void FillContent(IElementFactory factory);
}

/// <summary>Optional hooks of a page, called as the console's service starts and stops.</summary>
public interface IStartOnTesterGUIServiceInitialize
{
    void OnInitialize();

    void OnDeinitialize();
}

/// <summary>Whether a page shows before the tester has chosen.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DefaultVisibilityAttribute(bool enabledByDefault) : Attribute
{
    public readonly bool enabledByDefault = enabledByDefault;
}
