/*
 * Gives the tester buttons to initialize the Facebook client, log in and out, and log the login
 * state. The handlers share one service reference.
 */
using System.Globalization;
using Halvane.Facebook;

namespace Halvane.TesterGUI;

/// <summary>Starts the social network's client and logs in and out through the service.</summary>
public sealed class FacebookFoldout : ITesterGUIFoldout
{
    public string Name => "Facebook";

    public void FillContent(IElementFactory factory)
    {
        // Looked up once, when the page is filled: a service registered later is not seen until
        // the page is filled again. While it is null, the buttons do nothing.
        var service = Core.GetService<IFacebookService>();
        // Login asks for no named permissions.
        List<string> permissions = [];

        var initialize = factory.AddSubFactory("Initialize");
        initialize.AddButton("Initialize", () => service?.InitializeSdk());

        var login = factory.AddSubFactory("Login");
        login.AddButton("Is Login In", () =>
        {
            if (service is not null)
            {
                Log.InfoFormat("FACEBOOK LOGGED IN? :: {0}", service.IsLoggedIn);
            }
        });
        login.AddButton("Login", () => service?.FacebookLogin(permissions, result =>
            Log.Info(string.Format(CultureInfo.CurrentCulture, "FACEBOOK LOGGED IN? :: {0} whole result {1}", result.IsLoggedIn, result))));
        login.AddButton("Logout", () => service?.FacebookLogout());
    }
}
