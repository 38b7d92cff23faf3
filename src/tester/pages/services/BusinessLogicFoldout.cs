using Halvane.Advertisements;
using Halvane.Attribution;
using Halvane.BusinessLogic;

namespace Halvane.TesterGUI;

/// <summary>The revenue and analytics trackers' recent events, and buttons that feed each tracker a test event.</summary>
public sealed class BusinessLogicFoldout : ITesterGUIFoldout
{
    private const string TesterGUI = "TesterGUI";
    private const string DummyAd = "dummy_ad";
    private const string DummyPlacement = "dummy_placement";

    // An impression of a tenth of a dollar as the trackers receive one from an ad network, in single precision.
    private const float TestRevenue = 0.1f;

    public string Name => "Business Logic";

    public void FillContent(IElementFactory factory)
    {
        if (Core.GetService<BusinessLogicService>() is not { } service)
        {
            return;
        }

        foreach (var history in new[] { service.adImpressionTracking?.EventHistory, service.analyticsTracking?.EventHistory, service.iapRevenueTracking?.EventHistory })
        {
            if (history is not null)
            {
                factory.Add(history.GetElement(factory));
            }
        }

        factory.AddButton("Track Ad Impression", () => service.adImpressionTracking?.TrackAdImpression(
            new CustomAdImpressionInfo(AdRevenueMediation.Custom, TesterGUI, TestRevenue, TesterGUI, TesterGUI, TesterGUI)));
        factory.AddButton("Track Dummy Ad Fill", () => service.analyticsTracking?.TrackAdFill(DummyAd));
        factory.AddButton("Track Dummy Ad Display", () => service.analyticsTracking?.TrackAdDisplay(DummyAd, DummyPlacement));
        factory.AddButton("Track Dummy Ad Fail", () => service.analyticsTracking?.TrackAdFail(DummyAd, DummyPlacement));

        var additional = factory.AddSubFactory("Additional Data");
        foreach (var (key, value) in AttributionLogicService.GetAdditionalData())
        {
            additional.AddCopiableValue(key, value);
        }
    }
}
