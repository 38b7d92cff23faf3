/*
 * Carries consent requests to the Java consent platform and turns its answers into
 * ConsentViewResult. A show method stores its callback, reads the configuration and calls the
 * platform instance through CallPlatform, passing this object as the listener. The Java side
 * answers through ResponseReceived or ResponseFailed, which move to the main thread, where the
 * JSON goes through Convert and the stored callback is invoked. A call that the platform does not
 * take goes down the same failure path, so the requester hears about it as well.
 */
using Halvane.Serialization.Json;
using Halvane.Utility;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Privacy;

/// <summary>
/// Our side of the consent platform's listener. Its answers come on an Android thread and are handled on the main
/// one, where the callback of the last dialog that it opened receives them.
/// </summary>
public sealed class AndroidUsercentricsNativeProxy() : JavaProxy(AndroidClasses.ConsentPlatformListener)
{
    private const string Name = nameof(AndroidUsercentricsNativeProxy);
    private const string Vendor = "Usercentrics";
    private const string Unreachable = "The consent platform failed to show its dialog.";

    /// <summary>
    /// Replaced by each show call and not cleared after an answer. It is volatile because the
    /// thread that opens a dialog need not be the one that handles the answer.
    /// </summary>
    private volatile Action<ConsentViewResult>? showCallback;

    public void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::{1}", Name, nameof(ShowFirstLayerIfNeeded));
        showCallback = callback;
        var node = UsercentricsConfigNode.Read();
        // The callback is stored before this call, so an answer finds it however early it comes.
        // On failure OnResponseFailed runs directly, so the callback is invoked before this method
        // returns.
        if (!CallPlatform(platform => platform.Call("showFirstLayerIfNeeded", this, node.shouldPausePlayer, (int)node.popupLayout, node.forcePopupDisplay)))
        {
            OnResponseFailed(Unreachable);
        }
    }

    public void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::{1}", Name, nameof(ShowSecondLayer));
        showCallback = callback;
        var node = UsercentricsConfigNode.Read();
        if (!CallPlatform(platform => platform.Call("showSecondLayer", this, node.shouldPausePlayer)))
        {
            OnResponseFailed(Unreachable);
        }
    }

    public void ReinitializeConsent()
    {
        Log.InfoFormat("{0}::{1}", Name, nameof(ReinitializeConsent));
        var ruleSet = UsercentricsConfigNode.Read().alternativeRuleSetId;
        // No callback belongs to this request, so the outcome of the call is not passed on.
        CallPlatform(platform => platform.Call("reinitialize", ruleSet));
    }

    public void ResponseReceived(string json) => ThreadUtility.ExecuteOnMainThread(() => OnResponseReceived(json));

    public void ResponseFailed(string error) => ThreadUtility.ExecuteOnMainThread(() => OnResponseFailed(error));

    /// <summary>An answer that cannot be read ends the dialog with an error, rather than leaving the request waiting.</summary>
    internal static ConsentViewResult Convert(string json)
    {
        UsercentricsConsentResult? response;
        try
        {
            response = Json.DeserializeFromString<UsercentricsConsentResult>(json);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.ErrorFormat("{0}::{1} cannot read the response: {2}", Name, nameof(OnResponseReceived), exception.Message);
            return new ConsentViewResult("The consent platform's response cannot be read.");
        }

        if (response is null)
        {
            return new ConsentViewResult("The consent platform's response cannot be read.");
        }

        Log.InfoFormat("shouldCollectConsent: {0} count: {1}", response.shouldCollectConsent, response.consents?.Count ?? 0);
        // A missing list counts as empty and gives a result without consents, not an error.
        // Templates a with status true and b with status false become a Granted and b Denied, both
        // of type Legal.
        return new ConsentViewResult([.. (response.consents ?? []).Select(consent =>
            new Consent(ConsentType.Legal, consent.templateId, consent.status ? ConsentStatus.Granted : ConsentStatus.Denied))]);
    }

    /// <returns>Whether the platform took the call; a dialog it could not open is answered as failed by the caller.</returns>
    private static bool CallPlatform(Action<JavaObject> call, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(call))] string what = "") =>
        VendorCall.Run(
            Vendor,
            () =>
            {
                // Both Java handles are released when this lambda ends, the instance before the
                // class, so the passed call must not keep the platform object. VendorCall.Run also
                // gets the source text of that call as its description.
                using var type = Runtime.Current.Android.Class(AndroidClasses.ConsentPlatform);
                using var platform = type.Call<JavaObject>("getInstance")!;
                call(platform);
            },
            what);

    private void OnResponseReceived(string json)
    {
        Log.InfoFormat("{0}::{1}", Name, nameof(OnResponseReceived));
        Log.Info(json);
        var result = Convert(json);
        showCallback?.Invoke(result);
    }

    private void OnResponseFailed(string error)
    {
        Log.ErrorFormat("{0}::{1} Error message: {2}", Name, nameof(OnResponseFailed), error);
        showCallback?.Invoke(new ConsentViewResult(error));
    }
}
