using Halvane.Advertisements.AppOpen;

namespace Halvane.TesterGUI;

/// <summary>Opens the Google Mobile Ads client's ad inspector.</summary>
public sealed class GoogleMobileAdsFoldout : ITesterGUIFoldout
{
    public string Name => "Google Mobile Ads";

    public void FillContent(IElementFactory factory) =>
        factory.AddButton("Open Ad Inspector", () => Core.GetService<GoogleMobileAdsService>()?.OpenAdInspector());
}
