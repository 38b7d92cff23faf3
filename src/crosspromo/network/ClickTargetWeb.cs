/*
 * Awaits each tracking address in turn, then opens the page, and raises the click event last; an
 * address that throws or a page that does not open ends the click before the event.
 */
namespace Halvane.CrossPromo;

/// <summary>Tracks the click and opens the promoted app's web page.</summary>
public sealed class ClickTargetWeb : ClickTarget
{
    public override int Priority => 99;

    /// <summary>
    /// Redirects are therefore followed to their end.
    /// </summary>
    public override bool MatchStoreUrl(string url) => false;

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo)
    {
        if (!adInfo.AlreadyClicked)
        {
            foreach (var address in adInfo.Clicks ?? [])
            {
                await HandleRedirectClickEvent(address);
            }
        }

        if (!string.IsNullOrEmpty(adInfo.WebUrl) && !OpenableAddress.Open(adInfo.WebUrl, "web address"))
        {
            return false;
        }

        return await base.ExecuteClick(adUnit, adInfo);
    }
}
