/*
 * Turns the callback style of the native dialogs into tasks. Both show methods go through Open,
 * which keeps one pending completion source, hands the dialog a callback that completes it, and
 * frees the view once the task ends. The native wrapper is found by reflection and created on
 * first use.
 */
using Halvane.Utility;

namespace Halvane.Privacy;

/// <summary>The view for legal consent: the consent platform's own dialogs.</summary>
public sealed class UsercentricsConsentView : IConsentView
{
    private readonly Lazy<UsercentricsNativeProxyWrapper> lazyNativeProxy = new(CreateWrapper);
    /// <summary>
    /// Not null exactly while a dialog is open, which is how Open recognises a busy view.
    /// </summary>
    private TaskCompletionSource<ConsentViewResult>? taskCompletionSource;

    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    public Task<ConsentViewResult> Show()
    {
        Log.InfoFormat("{0}::Show", nameof(UsercentricsConsentView));
        return Open("UsercentricsConsentView is unable to show consent view, this instance is already busy showing another view.", lazyNativeProxy.Value.ShowFirstLayerIfNeeded);
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement()
    {
        Log.InfoFormat("{0}::ShowConsentManagement", nameof(UsercentricsConsentView));
        return Open("UsercentricsConsentView is unable to show consent management view, this instance is already busy showing another view.", lazyNativeProxy.Value.ShowSecondLayer);
    }

    public void ReinitializeConsent()
    {
        Log.InfoFormat("{0}::ReinitializeConsent", nameof(UsercentricsConsentView));
        lazyNativeProxy.Value.ReinitializeConsent();
    }

    /// <summary>
    /// Takes the first subclass that reflection returns; with none, First throws and the request
    /// fails.
    /// </summary>
    private static UsercentricsNativeProxyWrapper CreateWrapper() =>
        (UsercentricsNativeProxyWrapper)ReflectionUtility.CreateInstance(ReflectionUtility.GetInheritingTypes(typeof(UsercentricsNativeProxyWrapper)).First())!;

    private async Task<ConsentViewResult> Open(string busy, Action<Action<ConsentViewResult>> dialog)
    {
        if (taskCompletionSource is not null)
        {
            Log.Error(busy);
            // This answer has no error and no consents, so ConsentService applies nothing and
            // reports no failure.
            return new ConsentViewResult(null, null, []);
        }

        // The callback captures this local and not the field, which may belong to a later dialog
        // by the time an answer arrives.
        var pending = taskCompletionSource = new TaskCompletionSource<ConsentViewResult>();
        try
        {
            // Only the dialog that is pending may complete it; a late answer finds it gone.
            dialog(result => pending.TrySetResult(result));
            return await pending.Task;
        }
        finally
        {
            // Runs also when opening the dialog throws, so the view does not stay busy.
            taskCompletionSource = null;
        }
    }
}
