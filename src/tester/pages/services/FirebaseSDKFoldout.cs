/*
 * Sends the shared Firebase test event at a press; the press is logged first, even when no service
 * is there to send it.
 */
using Halvane.Firebase;

namespace Halvane.TesterGUI;

/// <summary>The test analytics event alone.</summary>
public sealed class FirebaseSDKFoldout : ITesterGUIFoldout
{
    public string Name => "FirebaseSDK";

    public void FillContent(IElementFactory factory) => factory.AddButton("Test Event", () =>
    {
        Log.Info("FirebaseSDKFoldout :: Test Event");
        FirebaseTestEvent.SendTo(Core.GetService<IFirebaseService>());
    });
}
