using Halvane.Advertisements;
using Halvane.Attribution;

namespace Halvane.TesterGUI;

/// <summary>The user id that the ad-quality journey reports, or else the attribution's device id.</summary>
public sealed class UserJourneyFoldout : ITesterGUIFoldout
{
    public string Name => "User Journey";

    public void FillContent(IElementFactory factory)
    {
        if (Core.GetService<IUserJourneyService>() is { } journey)
        {
            factory.AddCopiableValue("User Id (User Journey)", journey.UserId);
        }
        else if (Core.GetService<IAttributionService>() is { } attribution)
        {
            factory.AddCopiableValue("User Id (Attribution Service)", attribution.UniqueDeviceId);
        }
    }
}
