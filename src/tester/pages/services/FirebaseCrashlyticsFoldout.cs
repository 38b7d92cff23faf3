namespace Halvane.TesterGUI;

/// <summary>A test crash at one press, for the crash reporter to catch.</summary>
public sealed class FirebaseCrashlyticsFoldout : ITesterGUIFoldout
{
    public string Name => "FirebaseCrashlytics";

    public void FillContent(IElementFactory factory) => factory.AddButton("Crash", () =>
    {
        Log.Info("FirebaseCrashlyticsFoldout :: CrashTest");
        AndroidTestCrash.Run();
    });
}
