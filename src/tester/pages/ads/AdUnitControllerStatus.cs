/*
 * The section polls instead of listening to events: scheduled callbacks read the state of the
 * controller and its providers and write it into labels. The constructor builds a name, two
 * buttons and a status line for each provider, then the controller's own line. AddProvider files
 * each name label under the provider's type name, and RefreshController uses the same key to
 * highlight the provider in use. The result type's name yields the unit name, which is cut out of
 * provider names to keep them short.
 */
using System.Globalization;
using System.Numerics;
using Halvane.Advertisements;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// The live state of one unit's controller and of each of its providers, with buttons that prepare or show a provider
/// directly, past the controller, its selector and its time-outs. It refreshes only while it is open.
/// </summary>
public sealed class AdUnitControllerStatus<T>
    where T : IAdResult
{
    public const int statusRefreshTime = 100;
    public const float LabelOpacity = 0.7f;

    private const float ProviderRowHeight = 20;
    private const float ProviderButtonWidthPercent = 47;
    /// <summary>
    /// Two buttons of 47 percent leave 6 percent of the row for the gap between them.
    /// </summary>
    private const float ButtonGap = 5;
    private const float StatusSpaceBelow = 30;

    private static readonly string Placement = "testergui";
    private static readonly Color SelectedProviderColor = Color.FromVector(new Vector4(0.6f, 0.3f, 0.7f, 0.8f));
    private static readonly Color Transparent = new(0, 0, 0, 0);

    private readonly string adUnitName;
    private readonly AdUnitController<T>? controller;
    private readonly Foldout content;
    private readonly IElementFactory factory;
    private readonly Dictionary<string, TextLabel> providerStatusLabels = [];
    /// <summary>
    /// Follows the foldout given to AttachToFoldoutWIthUpdates. Only RefreshController reads it;
    /// the provider lines look at this section's own foldout alone.
    /// </summary>
    private bool update = true;

    public AdUnitControllerStatus(IElementFactory factory, Foldout? parent, bool startOpen)
    {
        this.factory = factory;
        // Has to be set before the providers are added, because ProviderName removes it from their
        // type names.
        adUnitName = UnitName(typeof(T).Name);
        controller = TesterGUIAdUnitTester<T>.Controller;
        content = factory.GetSubFoldout("Controller Status " + adUnitName);
        content.IsOpen = startOpen;
        if (parent is not null)
        {
            AttachToFoldoutWIthUpdates(parent);
        }

        // Without a controller there are no provider rows, and the controller's line keeps its
        // first text, since RefreshController returns early.
        foreach (var provider in controller?.Providers ?? [])
        {
            AddProvider(provider);
        }

        var caption = factory.GetLabel("Controller status:");
        Look.SetOpacity(caption, LabelOpacity);
        content.Add(caption);
        // The same text as the caption above, but only until the first refresh overwrites it with
        // the controller's state.
        var status = factory.GetLabel("Controller status:");
        content.Add(status);
        Look.Schedule(status, () => RefreshController(status), statusRefreshTime);
    }

    public static implicit operator Foldout(AdUnitControllerStatus<T> status) => status.content;

    /// <summary>The controller's line refreshes only while the foldout is open, from now on.</summary>
    public void AttachToFoldoutWIthUpdates(Foldout foldout)
    {
        update = foldout.IsOpen;
        foldout.ValueChanged += open => update = open;
        update = true;
    }

    /// <summary>"IRewardedAdResult" gives "Rewarded".</summary>
    internal static string UnitName(string resultTypeName)
    {
        var name = resultTypeName.Replace("Result", "", StringComparison.Ordinal).Replace("Ad", "", StringComparison.Ordinal);
        // Removes a single leading I, so "IInterstitialAdResult" gives "Interstitial" and not
        // "nterstitial".
        return name.StartsWith('I') ? name[1..] : name;
    }

    private string ProviderName(Type type) => type.Name.Replace("Provider", "", StringComparison.Ordinal).Replace(adUnitName, "", StringComparison.Ordinal);

    private void AddProvider(IAdUnitProvider<T> provider)
    {
        var name = factory.GetLabel(ProviderName(provider.GetType()));
        Look.SetMargin(name, left: -2);
        Look.SetWidthPercent(name, 100 - 25);
        Look.SetOpacity(name, LabelOpacity);
        // Two providers of the same type share a key, and the later label replaces the earlier
        // one, so only the later can be highlighted.
        providerStatusLabels[provider.GetType().FullName ?? provider.GetType().Name] = name;

        var row = Look.Row(new Element());
        Look.SetHeight(row, ProviderRowHeight);
        // No callback goes along with this call or with Show below; the effect is read from State
        // and IsReady in the status line.
        row.Add(ProviderButton("Prepare", () => provider.Prepare(Placement)));
        var gap = Look.Spacer();
        Look.SetWidth(gap, ButtonGap);
        row.Add(gap);
        row.Add(ProviderButton("Show", () => provider.Show(Placement)));
        content.Add(name);
        content.Add(row);

        var status = factory.GetLabel("Status: ");
        Look.SetMargin(status, bottom: StatusSpaceBelow);
        content.Add(status);
        Look.Schedule(status, () =>
        {
            // Skips the formatting while the section is closed; the callback stays scheduled, and
            // the text catches up at the first run after opening.
            if (content.IsOpen)
            {
                status.Text = string.Format(CultureInfo.CurrentCulture, "   Status: [{0}]\n   [Ready:{1}]", provider.State, provider.IsReady);
            }
        }, statusRefreshTime);
    }

    private PushButton ProviderButton(string text, Action pressed)
    {
        var button = factory.GetButton(text, pressed);
        Look.SetWidthPercent(button, ProviderButtonWidthPercent);
        Look.SetHeight(button, ProviderRowHeight);
        return button;
    }

    private void RefreshController(TextLabel status)
    {
        if (!content.IsOpen || !update || controller is null)
        {
            return;
        }

        // Clears the highlight from all names before the current one is looked up, so a provider
        // that was replaced, or dropped with no successor, does not stay marked.
        foreach (var label in providerStatusLabels.Values)
        {
            Look.SetBackground(label, Transparent);
        }

        if (controller.CurrentProvider is not { } current)
        {
            status.Text = string.Format(CultureInfo.CurrentCulture, "No active provider: [Null] [State:{0}]", controller.State);
            return;
        }

        var type = current.GetType();
        status.Text = "Active provider: [" + type.Name.Replace(adUnitName, "", StringComparison.Ordinal).Replace("Provider", "", StringComparison.Ordinal) + "]"
            + string.Format(CultureInfo.CurrentCulture, "\n[Ready:{0}] [State:{1}]", controller.IsReady, controller.State);
        // The key must be built just as in AddProvider. A current provider that was not listed
        // when the section was made has no label and is only named in the text.
        if (providerStatusLabels.TryGetValue(type.FullName ?? type.Name, out var selected))
        {
            Look.SetBackground(selected, SelectedProviderColor);
        }
    }
}
