/*
 * Offers the tester's destructive actions: deleting stored data, crashing, quitting and restarting
 * the core. Four of them go through AddConfirmation, while the core restart is a plain button that
 * acts on its press.
 */
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>Wipes what the application stored, crashes it, quits it or restarts the kit.</summary>
public sealed class CleanupFoldout : ITesterGUIFoldout
{
    public string Name => "Cleanup";

    public void FillContent(IElementFactory factory)
    {
        var runtime = Runtime.Current;
        var folder = runtime.Paths.PersistentData;
        factory.AddLabel(folder);
        factory.AddConfirmation("Clear Persistent Data Path", () =>
        {
            // Logged before the deletion starts, so the attempt is on record even when it fails
            // halfway.
            factory.LogResult($"Deleting {folder} with everything in it");
            try
            {
                // Only exceptions that Files.IsFailure accepts are reported as a result; others
                // leave the handler.
                runtime.Paths.ClearPersistentData();
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                factory.LogResult($"Could not delete all of {folder}: {exception.Message}");
            }
        });
        factory.AddConfirmation("Clear Player Prefs", () =>
        {
            runtime.Preferences.DeleteAll();
            factory.LogResult("Deleted every key of the player preferences");
        });
        factory.AddConfirmation("CrashTest", () =>
        {
            factory.LogResult("Starting crash test (Android only)");
            AndroidTestCrash.Run();
        });
        factory.AddConfirmation("Quit", runtime.Quit);
        factory.AddButton("Core Reinit", () =>
        {
            runtime.Console.Info("Re-initializing Core");
            // Initialize is handed over as a callback, not called here: Deinitialize decides when
            // it runs.
            Core.Deinitialize(Core.Initialize);
        });
    }
}
