/*
 * Plays a consent service whose dialogs are simulated screens. GetInstance hands out the one
 * Platform, whose ShowFirstLayerIfNeeded takes a decision from the device settings, the stored
 * record or the player, and whose ShowSecondLayer goes straight to the switches for each service.
 * A new decision runs through Decide, which stores it and then calls Reply; a stored one goes to
 * Reply alone. Reply turns the decision into JSON and leaves it to vendors.Replies to invoke the
 * listener. The open field holds the last dialog shown, which the next one closes first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The publisher's Android consent class and the consent platform behind it. It asks once, keeps the decision for
/// later launches, and answers unseen when device.json says how. Accepting and denying take one tap alike.
/// </summary>
internal sealed class ConsentPlatformStandIn(Vendors vendors)
{
    public const string Client = "Usercentrics";
    private const string DecisionRecord = "consentDecision";

    /// <summary>The services that this app's consent settings list, by their template ids.</summary>
    public static readonly (string TemplateId, string Name)[] Services =
    [
        ("9dchbL797", "Ad mediation"),
        ("ocv9HNX_g", "Facebook"),
        ("42vRvlulK96R-F", "Firebase Analytics and Crashlytics"),
        ("GqhZxB-iiydzEk", "Personalised ads in analytics"),
    ];

    private readonly Platform platform = new(vendors);

    public static void Install(Vendors vendors) => vendors.Runtime.Android.Register(AndroidClasses.ConsentPlatform, new ConsentPlatformStandIn(vendors));

    public Platform GetInstance()
    {
        vendors.ThrowIfFailing(Client);
        return platform;
    }

    internal sealed class Platform(Vendors vendors)
    {
        private SimulatedScreen? open;

        /// <summary>
        /// A fixed answer in the device settings comes first and overrides both the stored decision
        /// and forcePopupDisplay; it is stored too, so it remains the decision once the setting is
        /// Ask again. With Ask, a stored decision is replied without a dialog unless
        /// forcePopupDisplay is true.
        /// </summary>
        public void ShowFirstLayerIfNeeded(JavaProxy listener, bool shouldPausePlayer, int popupLayout, bool forcePopupDisplay)
        {
            Record("showFirstLayerIfNeeded", shouldPausePlayer, popupLayout, forcePopupDisplay);
            var answer = vendors.Device.Settings.Consent;
            if (answer != ConsentAnswer.Ask)
            {
                Decide(listener, Everything(answer == ConsentAnswer.Accept));
            }
            else if (StoredDecision() is { } stored && !forcePopupDisplay)
            {
                Reply(listener, stored);
            }
            else
            {
                ShowFirstLayer(listener);
            }
        }

        public void ShowSecondLayer(JavaProxy listener, bool shouldPausePlayer)
        {
            Record("showSecondLayer", shouldPausePlayer);
            // With nothing stored, the switches start off, so Save without a change denies each
            // service.
            ShowSettings(listener, StoredDecision() ?? Everything(false));
        }

        public void Reinitialize(string? ruleSetId) => Record("reinitialize", ruleSetId);

        private static Dictionary<string, bool> Everything(bool granted) => Services.ToDictionary(service => service.TemplateId, _ => granted);

        private void Record(string call, params object?[] args)
        {
            vendors.ThrowIfFailing(Client);
            vendors.Journal.Record(Client, call, args);
        }

        private void ShowFirstLayer(JavaProxy listener)
        {
            open?.Close();
            var screen = SimulatedScreen.Open("ConsentFirstLayer", "Your privacy")
                .Text("We and our partners use data to measure the game, show ads and fix crashes. You can change your choice at any time in the settings.");
            screen.Buttons(
                ("Deny", () => Close(screen, listener, Everything(false))),
                ("Accept", () => Close(screen, listener, Everything(true))));
            // This button does not go through Close, since no decision has been made yet;
            // ShowSettings takes this dialog down through the open field.
            screen.Buttons(("More options", () => ShowSettings(listener, StoredDecision() ?? Everything(false))));
            open = screen.Show();
        }

        private void ShowSettings(JavaProxy listener, Dictionary<string, bool> current)
        {
            open?.Close();
            var screen = SimulatedScreen.Open("ConsentSettings", "Privacy settings").Text("Choose which services may use your data.");
            // ToList runs the query now, which puts the switches on the screen ahead of the
            // buttons; left lazy, they would be made only when Save enumerates them. On is a
            // function that Save calls at the tap, so it reads the switch as the player left it.
            var switches = Services.Select(service => (service.TemplateId, On: screen.Switch(service.Name, current.GetValueOrDefault(service.TemplateId)))).ToList();
            screen.Buttons(
                ("Deny all", () => Close(screen, listener, Everything(false))),
                ("Accept all", () => Close(screen, listener, Everything(true))));
            screen.Buttons(("Save", () => Close(screen, listener, switches.ToDictionary(item => item.TemplateId, item => item.On()))));
            open = screen.Show();
        }

        private void Close(SimulatedScreen screen, JavaProxy listener, Dictionary<string, bool> decision)
        {
            screen.Close();
            Decide(listener, decision);
        }

        /// <summary>
        /// Stores before replying, so that the decision is already on record when the listener
        /// hears of it.
        /// </summary>
        private void Decide(JavaProxy listener, Dictionary<string, bool> decision)
        {
            vendors.Records.Set(DecisionRecord, new JsonObject(decision.Select(choice => KeyValuePair.Create(choice.Key, (JsonNode?)choice.Value))));
            Reply(listener, decision);
        }

        /// <summary>
        /// Gives null when there is no record, or when the record holds anything but true and false
        /// and is refused. An empty object passes, since All holds for no entries, and Reply then
        /// reports each service as denied.
        /// </summary>
        private Dictionary<string, bool>? StoredDecision()
        {
            var stored = vendors.Records.Get(DecisionRecord);
            if (stored is null)
            {
                return null;
            }

            if (stored is JsonObject choices && choices.All(choice => choice.Value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False))
            {
                return choices.ToDictionary(choice => choice.Key, choice => choice.Value!.GetValue<bool>());
            }

            // The dialog asks again, as on a first launch.
            vendors.Records.Refuse(DecisionRecord, stored, "not a yes or no for each service");
            return null;
        }

        /// <summary>
        /// Walks Services rather than the decision, so a service absent from the record is answered
        /// with false, and an id outside the list is left out.
        /// </summary>
        private void Reply(JavaProxy listener, Dictionary<string, bool> decision)
        {
            var response = new JsonObject
            {
                ["consents"] = new JsonArray([.. Services.Select(service => new JsonObject
                {
                    ["templateId"] = service.TemplateId,
                    ["status"] = decision.GetValueOrDefault(service.TemplateId),
                })]),
                ["shouldCollectConsent"] = false,
            };
            var text = response.ToJsonString();
            vendors.Replies.Soon(() => listener.Invoke("ResponseReceived", text));
        }
    }
}
