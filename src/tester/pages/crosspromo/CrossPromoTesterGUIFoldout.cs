using System.Globalization;
using Halvane.CrossPromo;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>Takes the publisher's own ads straight from the cross-promotion service, shows them and reports their events.</summary>
public sealed class CrossPromoTesterGUIFoldout : ITesterGUIFoldout
{
    private const string Tag = "[CrossPromoTesterGUI]";
    private static readonly AdUnit[] AvailabilityUnits = [AdUnit.Rewarded, AdUnit.Interstitial, AdUnit.Banner, AdUnit.MoreGames];

    private string placement = "default";
    private CrossPromoService? service;
    private Banner? banner;
    private IElementFactory? page;

    public string Name => "Cross-Promotion";

    public void FillContent(IElementFactory factory)
    {
        page = factory;
        service = Core.GetService<CrossPromoService>();
        List<string> choices = ["default", CrossPromoConfigNode.OfflineQueueName];
        choices.AddRange(Core.Config?.GetConfigNode<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigKey)?.additionalQueues ?? []);

        factory.AddLabel("Placement");
        var dropdown = factory.AddDropdownField("", choice => placement = choice, choices);

        // A rebuilt page shows the placement that its buttons go on using.
        if (choices.Contains(placement))
        {
            dropdown.SetValueWithoutNotify(placement);
        }
        else
        {
            placement = dropdown.Value;
        }

        factory.AddLabel("Show ads");
        AddShow(factory, AdUnit.Rewarded);
        AddShow(factory, AdUnit.Interstitial);
        AddShow(factory, AdUnit.Banner);
        factory.AddButton("Show Banner", ShowBanner);
        factory.AddButton("HideBanner", HideBanner);
        AddShow(factory, AdUnit.MoreGames);

        factory.AddLabel("Check availability");
        foreach (var unit in AvailabilityUnits)
        {
            factory.AddButton(string.Format(CultureInfo.InvariantCulture, "Is Available {0}", unit), () =>
            {
                if (Core.GetService<CrossPromoService>() is { } current)
                {
                    Runtime.Current.Console.Info(string.Format(CultureInfo.InvariantCulture, "[CrossPromo] {0} available? {1}", unit, current.IsAdAvailable(unit, placement)));
                }
            });
        }
    }

    /// <summary>
    /// On the page as it is now: an ad outlives the console's show that it came from, and its events must neither
    /// land on a page no longer shown nor keep that page's elements alive.
    /// </summary>
    private void Report(string text)
    {
        // The page's labels are the main thread's, whichever thread the ad's event came on.
        if (!ThreadUtility.IsMainThread)
        {
            ThreadUtility.ExecuteOnMainThread(() => Report(text));
            return;
        }

        page?.AddLabel(text);
        Log.Info(text);
    }

    private void Subscribe(IAd ad, string subject)
    {
        ad.Shown += () => Report(subject + " Shown");
        ad.ShowFailed += () => Report(subject + " ShowFailed");
        ad.Hidden += () => Report(subject + " Hidden");
        ad.Clicked += () => Report(subject + " Clicked");
    }

    private void AddShow(IElementFactory factory, AdUnit unit) =>
        factory.AddButton(string.Format(CultureInfo.InvariantCulture, "Show {0}", unit), () =>
        {
            if (service is null)
            {
                return;
            }

            if (service.GetAd(unit, placement) is not { } ad)
            {
                Runtime.Current.Console.Info("no ad");
                return;
            }

            Subscribe(ad, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tag, unit));
            ad.Show();
        });

    private void ShowBanner()
    {
        if (service is null)
        {
            return;
        }

        banner = service.GetAd(AdUnit.Banner) as Banner;
        if (banner is null)
        {
            Report("No banner");
            return;
        }

        Subscribe(banner, Tag + " Banner");
        banner.Show();
    }

    private void HideBanner()
    {
        if (banner is not null)
        {
            banner.Hide();
        }
        else
        {
            Runtime.Current.Console.Info("No Banner");
        }
    }
}
