/*
 * Builds a tester page of facts about the device, the engine and the application. FillContent
 * reads each value once, while the page is being filled, so the rows are a snapshot and a later
 * change shows only when the page is filled again. Plain labels come first, then the rows made
 * with AddCopiableValue.
 */
using Halvane.Metadata;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>What the device and the engine say about the application.</summary>
public sealed class BasicAppInfoFoldout : ITesterGUIFoldout
{
    public string Name => "Basic App Info";

    public void FillContent(IElementFactory factory)
    {
        var runtime = Runtime.Current;
        var application = runtime.Application;
        factory.AddLabel("Region (device locale) :" + SystemLocaleProvider.RegionInfo.TwoLetterISORegionName);
        factory.AddLabel("SystemLanguage :" + runtime.SystemLanguage);
        factory.AddLabel("Platform: " + application.Platform);
        // An empty installer name gets no row, so the page never shows the caption alone.
        if (application.InstallerName.Length > 0)
        {
            factory.AddLabel("Installer: " + application.InstallerName);
        }

        factory.AddLabel("Company name: " + application.CompanyName);
        factory.AddCopiableValue("Product Name", application.ProductName);
        factory.AddCopiableValue("Engine Version", Application.EngineVersion);
        factory.AddCopiableValue("Operating System (device)", runtime.System.OperatingSystem);
        factory.AddCopiableValue("Version:", application.Version);
        factory.AddCopiableValue("Persistent Data Path", runtime.Paths.PersistentData);
        factory.AddCopiableValue("Console log path", runtime.ConsoleLogPath);
    }
}
