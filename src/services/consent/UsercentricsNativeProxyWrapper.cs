/*
 * Separates the consent view from the platform that draws the dialogs. The view finds a concrete
 * subclass by reflection and calls it through the abstract type; the Android one logs each call
 * and forwards it to its proxy.
 */
namespace Halvane.Privacy;

/// <summary>The consent platform's dialogs on one platform; each answers its callback once, on the main thread.</summary>
public abstract class UsercentricsNativeProxyWrapper
{
    public abstract void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback);

    public abstract void ShowSecondLayer(Action<ConsentViewResult> callback);

    public abstract void ReinitializeConsent();
}

public sealed class AndroidUsercentricsNativeProxyWrapper : UsercentricsNativeProxyWrapper
{
    /// <summary>
    /// One listener per wrapper, holding the callback of one dialog at a time; a second show call
    /// on the same wrapper replaces the first callback.
    /// </summary>
    private readonly AndroidUsercentricsNativeProxy proxy = new();

    public override void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::ShowFirstLayerIfNeeded", nameof(AndroidUsercentricsNativeProxyWrapper));
        proxy.ShowFirstLayerIfNeeded(callback);
    }

    public override void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::ShowSecondLayer", nameof(AndroidUsercentricsNativeProxyWrapper));
        proxy.ShowSecondLayer(callback);
    }

    public override void ReinitializeConsent()
    {
        Log.InfoFormat("{0}::ReinitializeConsent", nameof(AndroidUsercentricsNativeProxyWrapper));
        proxy.ReinitializeConsent();
    }
}
