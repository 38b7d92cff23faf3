/*
 * Starts a look-up by handing a Java class a new listener, through which the reply returns to the
 * base class.
 */
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Reads the identifier through the publisher's Android class.</summary>
public sealed class AndroidAdvertisingIdService : AdvertisingIdService
{
    public const string JavaClassName = "com.halvane.gaid.GoogleAdvertisingId";

    protected override void FetchAdvertisingIdInfo()
    {
        Log.InfoFormat("{0}::FetchAdvertisingIdInfo", GetType().Name);
        // An exception here reaches GetAdvertisingIdInfoAsync, which fails the waiting task.
        using var reader = Runtime.Current.Android.Class(JavaClassName);
        reader.Call("fetchAdvertisingIdInfo", new AndroidAdvertisingIdNativeProxy());
    }
}
