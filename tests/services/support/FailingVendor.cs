using System.Reflection;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Services.Tests;

/// <summary>Makes one vendor's client throw at every call, as a client that is missing from the build does.</summary>
internal static class FailingVendor
{
    /// <summary>For the clients whose stand-ins only fail their answers; the others throw by device.json alone.</summary>
    public static void Install(string vendor, Runtime runtime)
    {
        switch (vendor)
        {
            case "AppsFlyer":
                VendorClients.Use(Throwing<IAppsFlyer>.Client(), VendorClients.Facebook, VendorClients.GameAnalytics);
                break;
            case "Facebook":
                VendorClients.Use(VendorClients.AppsFlyer, Throwing<IFacebook>.Client(), VendorClients.GameAnalytics);
                break;
            case "GameAnalytics":
                VendorClients.Use(VendorClients.AppsFlyer, VendorClients.Facebook, Throwing<IGameAnalytics>.Client());
                break;
            case "Usercentrics":
                // A class with none of the methods asked for, so that every call throws as on a phone.
                runtime.Android.Register(AndroidClasses.ConsentPlatform, new object());
                break;
            case "FirebaseRemoteConfig":
                runtime.Android.Register(AndroidClasses.RemoteConfig, new object());
                break;
        }
    }

    public class Throwing<T> : DispatchProxy
        where T : class
    {
        public static T Client() => Create<T, Throwing<T>>();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException($"Simulated failure: {typeof(T).Name}.{targetMethod?.Name} is unavailable.");
    }
}
