/*
 * Exercises the Facebook service with a login that names two permissions, a logout and a test
 * event.
 */
using Halvane.Facebook;

namespace Halvane.TesterGUI;

/// <summary>Logs in with the gaming permissions, logs out and sends a test event.</summary>
public sealed class FacebookSDKFoldout : ITesterGUIFoldout
{
    public string Name => "Facebook SDK";

    /// <summary>
    /// Looked up anew at each press, so a service registered after the page was built is still
    /// found; with none, the press does nothing.
    /// </summary>
    private static IFacebookService? Service => Core.GetService<IFacebookService>();

    public void FillContent(IElementFactory factory)
    {
        factory.AddLabel("Hello World!");
        factory.AddButton("Log in", () => Service?.FacebookLogin(
            [FacebookLoginPermissions.GamingProfile, FacebookLoginPermissions.PublicProfile],
            result => Log.InfoFormat("Result of Facebook Login:\n{0}", result)));
        factory.AddButton("Log out", () => Service?.FacebookLogout());
        factory.AddButton("Send test event", () => Service?.LogEvent("Test event"));
    }
}
