using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>Our side of the analytics class's listener; it is called on an Android thread.</summary>
internal sealed class AndroidFirebaseNativeProxy(IFirebase bridge) : JavaProxy(AndroidClasses.FirebaseAnalyticsListener)
{
    // Kept on the bridge itself, which the service reads, so that an id that comes before the service is not lost.
    public void AppInstanceIdReceived(string id) => bridge.AppInstanceId = id;
}
