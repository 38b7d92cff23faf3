/*
 * Runs consent requests and holds their outcome. Initialize reads the configuration, groups its
 * rows into one entry per view and starts the automatic request. AskForConsentAsync shows the
 * matching views one after another, gathers their consents and hands them to ApplyConsentChange,
 * which stores them and raises the events; OpenConsentManagementAsync ends in the same place. The
 * gate guards the stored consents, the asked marks and the identifier flag, and is released before
 * subscribers are called.
 */
using System.Text;
using Halvane.Utility;

namespace Halvane.Privacy;

/// <summary>
/// The one source of consent. It shows the configured view for each type, keeps the legal consents by the
/// consent platform's service id, and tells the consent-gated services. Other threads may read the statuses.
/// </summary>
[RequiredServices]
public sealed class ConsentService : CoreService, IConsentService
{
    private const string Name = nameof(ConsentService);
    private const string NodeName = nameof(ConsentConfigNode);
    /// <summary>
    /// Both the order in which views are shown and the list of single types the service knows. A
    /// type that is missing here is refused by GetConsents and never marked as asked.
    /// </summary>
    private static readonly ConsentType[] ConsentPriority = [ConsentType.Legal, ConsentType.AdvertisingIdentifier];

    private readonly Lock gate = new();
    /// <summary>
    /// Keyed by service identifier, so a newer consent for the same service replaces the older one.
    /// </summary>
    private readonly Dictionary<string, Consent> consents = [];
    private readonly Dictionary<ConsentType, bool> didAskForConsent = [];
    /// <summary>
    /// One entry per view with the union of its configured types, in the order of showing.
    /// CreateViewsInfos replaces the whole list instead of changing it.
    /// </summary>
    private List<(Type View, ConsentType Types)> consentViewInfos = [];
    private ConsentConfigNode? configNode;
    private ConsentType supportedConsentTypes;

    // Set when the identifier's view found nothing to read it with, so that it counts as unavailable rather than unknown.
    private bool advertisingIdentifierUnavailable;

    public event Action<ConsentType>? ConsentChanged;

    public event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged;

    /// <summary>
    /// Raised for each view that ends with an error, and by Fail when a request is refused.
    /// </summary>
    public event Action<string>? AskForConsentFailed;

    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType)
    {
        // The argument must be exactly one known type. Legal combined with AdvertisingIdentifier
        // equals neither entry, so it gets the warning and an empty list, as None does.
        if (!ConsentPriority.Contains(consentType))
        {
            Log.WarningFormat("{0} {1} invalid '{2}'. {1} method does not support '{2}' parameter in form of bitmask.", Name, nameof(GetConsents), "consentType");
            return [];
        }

        if (consentType == ConsentType.Legal)
        {
            lock (gate)
            {
                return [.. consents.Values.Where(consent => consent.Type == ConsentType.Legal)];
            }
        }

        // A row that names the advertising identifier but no view means that it will not be asked
        // for, so the status is Unavailable without consulting the identifier service.
        var withoutView = configNode?.consentTypeViewConfigurations?.Any(row =>
            row.consentType == ConsentType.AdvertisingIdentifier && string.IsNullOrEmpty(row.consentViewTypeName)) == true;
        var status = withoutView
            ? ConsentStatus.Unavailable
            : Core.GetService<IAdvertisingIdService>()?.GetCachedConsentStatus() ?? ConsentStatus.Unavailable;
        lock (gate)
        {
            // Only Unknown is overridden. A cached Granted or Denied stands even if the last view
            // reported the identifier as unavailable.
            if (status == ConsentStatus.Unknown && advertisingIdentifierUnavailable)
            {
                status = ConsentStatus.Unavailable;
            }
        }

        return [new Consent(ConsentType.AdvertisingIdentifier, status)];
    }

    public ConsentStatus GetConsentStatus(string serviceId)
    {
        lock (gate)
        {
            // A service with no stored consent is Unknown, which callers must keep apart from
            // Denied.
            return consents.TryGetValue(serviceId, out var consent) ? consent.Status : ConsentStatus.Unknown;
        }
    }

    public bool DidAskForConsent(ConsentType consentType)
    {
        if (consentType == ConsentType.None)
        {
            return false;
        }

        lock (gate)
        {
            // Each known type in the mask must have been asked: with only Legal marked, a query
            // for Legal and AdvertisingIdentifier together gives false.
            return ConsentPriority.Where(type => consentType.HasFlag(type)).All(type => didAskForConsent.GetValueOrDefault(type));
        }
    }

    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        // Keeps the requested bits that no configured view covers. If Legal alone is supported, a
        // request for both types leaves AdvertisingIdentifier, and the whole request is refused
        // before a view opens.
        var unsupported = consentType & ~supportedConsentTypes;
        if (unsupported != ConsentType.None)
        {
            Log.ErrorFormat(
                "{0} {1} unable to ask for consent of type '{2}'. Supported consent types are '{3}'. Configure consent views for missing types in '{4}'.",
                Name,
                nameof(AskForConsentAsync),
                unsupported,
                supportedConsentTypes,
                NodeName);
            return Fail("Unable to ask for consent. Unsupported consent type.");
        }

        var collected = new List<Consent>();
        var errors = new Dictionary<ConsentType, string>();
        // The loop waits for the user between views, so it walks a copy and a request under way
        // keeps its list when Deinitialize replaces the field.
        foreach (var (viewType, types) in consentViewInfos.ToList())
        {
            // One shared bit is enough to select a view. A view configured for both types is shown
            // when only Legal is requested, and its consents for both are collected.
            if ((types & consentType) == ConsentType.None)
            {
                continue;
            }

            Log.InfoFormat("{0} {1} for type {2} using view {3}.", Name, nameof(AskForConsentAsync), types, viewType.FullName);
            var view = (IConsentView)ReflectionUtility.CreateInstance(viewType)!;
            // Checks the view against its configured types, not just the requested ones. A view
            // configured for both types that supports only Legal leaves AdvertisingIdentifier here
            // and ends the request.
            var missing = types & ~view.SupportedConsentTypes;
            if (missing != ConsentType.None)
            {
                Log.ErrorFormat(
                    "{0} {1} '{2}' does not support consent types '{3}'. Asking for consent type '{4}' failed. Fix configuration in '{5}'.",
                    Name,
                    nameof(AskForConsentAsync),
                    viewType.FullName,
                    missing & consentType,
                    consentType,
                    NodeName);
                return Fail("Configuration error. Invalid consent type for view.");
            }

            // Marked before the dialog opens, so DidAskForConsent is already true while it is on
            // screen and stays true if it ends with an error.
            MarkAsked(view.SupportedConsentTypes);
            var result = await view.Show();
            Log.Info(() => Describe(types, viewType, result));
            if (result.Error is { } error)
            {
                Subscribers.Raise(AskForConsentFailed, error, nameof(AskForConsentFailed));
                // An error does not stop the loop. The remaining views are still shown, and their
                // consents are applied and returned beside the errors.
                errors[types] = error;
            }
            else
            {
                collected.AddRange(result.Consents ?? []);
            }
        }

        ApplyConsentChange(collected);
        return errors.Count == 0
            ? new ConsentViewResult(collected)
            : new ConsentViewResult("Error while showing consents in at least one consent view.", errors, collected);
    }

    public async Task<ConsentViewResult> OpenConsentManagementAsync()
    {
        // The match is on Legal alone, not on a shared bit. Without a match the default tuple has
        // a null View, which the next check catches.
        var legal = consentViewInfos.FirstOrDefault(info => info.Types == ConsentType.Legal).View;
        if (legal is null)
        {
            return new ConsentViewResult("Unable to open consent management: legal consent view is not configured.");
        }

        var view = (IConsentView)ReflectionUtility.CreateInstance(legal)!;
        var result = await view.ShowLegalConsentManagement();
        if (result.Error is null)
        {
            // An error leaves the stored consents untouched and is only returned;
            // AskForConsentFailed is not raised on this path.
            ApplyConsentChange(result.Consents ?? []);
        }

        return result;
    }

    protected override void Initialize()
    {
        if (Core.Config is not { } config || !config.ContainsKey(ConsentConfigNode.ConfigKey))
        {
            Log.ErrorFormat("'{0}' is not set up. This is required for {1} to work.", NodeName, Name);
            return;
        }

        configNode = config.GetDeserializedPropertyTree<ConsentConfigNode>(ConsentConfigNode.ConfigKey);
        CreateViewsInfos();
        // Not awaited, so initialization does not wait for the user's answer. The method catches
        // its own exceptions, since nobody observes the task.
        _ = AskForConsentAutomatically();
    }

    protected override void Deinitialize()
    {
        consentViewInfos = [];
        supportedConsentTypes = ConsentType.None;
        lock (gate)
        {
            didAskForConsent.Clear();
        }
    }

    /// <summary>
    /// Gives the position of the first priority type in the mask: 0 for Legal, alone or combined, 1
    /// for AdvertisingIdentifier alone, and int.MaxValue for a mask with neither, which sorts last.
    /// </summary>
    private static int PriorityIndex(ConsentType mask) => Array.FindIndex(ConsentPriority, type => mask.HasFlag(type)) is >= 0 and var index ? index : int.MaxValue;

    private static string Describe(ConsentType types, Type viewType, ConsentViewResult result)
    {
        var text = new StringBuilder($"{Name} {nameof(AskForConsentAsync)} for type {types} using view {viewType.FullName}. Result is ");
        if (result.Error is { } error)
        {
            return text.Append("an error: '").Append(error).Append("'.").ToString();
        }

        foreach (var consent in result.Consents ?? [])
        {
            text.Append('\n').Append(consent.Type).Append(" : ").Append(consent.ServiceIdentifier).Append(" : ").Append(consent.Status);
        }

        return text.ToString();
    }

    private ConsentViewResult Fail(string error)
    {
        Subscribers.Raise(AskForConsentFailed, error, nameof(AskForConsentFailed));
        return new ConsentViewResult(error);
    }

    private void CreateViewsInfos()
    {
        var entries = new List<(string Name, Type View, ConsentType Types)>();
        foreach (var row in configNode?.consentTypeViewConfigurations ?? [])
        {
            // A row without a view adds nothing to the supported types, so asking for its type is
            // refused unless another row supplies a view.
            if (string.IsNullOrEmpty(row.consentViewTypeName))
            {
                continue;
            }

            // Rows that name the same view are merged into one entry, so the user sees it once per
            // request. Rows for Legal and AdvertisingIdentifier that both name V end as V with
            // both types.
            var index = entries.FindIndex(entry => entry.Name == row.consentViewTypeName);
            if (index < 0)
            {
                if (ReflectionUtility.GetTypeIncludingFormerNames(row.consentViewTypeName) is not { } view)
                {
                    Log.ErrorFormat("{0} consent view type '{1}' not found. Check '{2}'.", Name, row.consentViewTypeName, NodeName);
                    continue;
                }

                entries.Add((row.consentViewTypeName, view, ConsentType.None));
                index = entries.Count - 1;
            }

            entries[index] = entries[index] with { Types = entries[index].Types | row.consentType };
            supportedConsentTypes |= row.consentType;
        }

        // The sort is stable, so views with the same priority keep their configured order.
        consentViewInfos = [.. entries.OrderBy(entry => PriorityIndex(entry.Types)).Select(entry => (entry.View, entry.Types))];
    }

    private async Task AskForConsentAutomatically()
    {
        Log.InfoFormat("{0} {1}", Name, nameof(AskForConsentAutomatically));
        var mask = (configNode?.consentTypeViewConfigurations ?? [])
            .Where(row => row.askForConsentAutomatically && !string.IsNullOrEmpty(row.consentViewTypeName))
            .Aggregate(ConsentType.None, (mask, row) => mask | row.consentType);
        if (mask == ConsentType.None)
        {
            return;
        }

        try
        {
            // Awaited here, so that a failure after the first dialog has opened still reaches the
            // catch below.
            await AskForConsentAsync(mask);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} {1} failed: {2}", Name, nameof(AskForConsentAutomatically), exception);
        }
    }

    private void MarkAsked(ConsentType supported)
    {
        lock (gate)
        {
            // Takes all types the view supports, even those its configuration row does not list.
            foreach (var type in ConsentPriority.Where(type => supported.HasFlag(type)))
            {
                didAskForConsent[type] = true;
            }
        }
    }

    private void ApplyConsentChange(IEnumerable<Consent> changes)
    {
        // Collects the distinct types, so that ConsentChanged is raised once per type after the
        // whole batch is stored. Three Legal consents give three ConsentStatusChanged events and
        // then one ConsentChanged, whose handlers can read all three statuses.
        var types = new List<ConsentType>();
        foreach (var consent in changes)
        {
            if (!types.Contains(consent.Type))
            {
                types.Add(consent.Type);
            }

            lock (gate)
            {
                // A consent without a service identifier has no key to be stored under, but its
                // events are still raised.
                if (!string.IsNullOrEmpty(consent.ServiceIdentifier))
                {
                    consents[consent.ServiceIdentifier] = consent;
                }

                if (consent.Type == ConsentType.AdvertisingIdentifier)
                {
                    // Follows the latest answer: any status other than Unavailable clears the flag
                    // again.
                    advertisingIdentifierUnavailable = consent.Status == ConsentStatus.Unavailable;
                }
            }

            Subscribers.Raise(ConsentStatusChanged, consent.Type, consent.ServiceIdentifier ?? "", consent.Status, nameof(ConsentStatusChanged));
        }

        foreach (var type in types)
        {
            // Each consent-gated service hears the change on its own, so one that fails keeps none of the others from it.
            Subscribers.Raise(ConsentChanged, type, nameof(ConsentChanged));
        }
    }
}
