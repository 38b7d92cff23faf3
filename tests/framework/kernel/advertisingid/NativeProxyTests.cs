/*
 * Checks that a named native proxy is created once under a shared parent, found again by type and
 * name, and gone after its removal.
 */
using PartyOfSix.Engine;

namespace Halvane.Tests.AdvertisingId;

public sealed class NativeProxyTests
{
    [Fact]
    public void A_proxy_is_made_once_under_the_parent_and_removed_with_its_object()
    {
        using var app = new RunningApp();
        var initialized = 0;
        // The callback adds up the components it is handed: one call with the Listener and its
        // Helper gives the 2 expected below.
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<Listener>("ads", (_, all) => initialized += all.Length, typeof(Helper));

        Assert.Same(proxy, NativeProxyUtility.GetOrAddNativeProxy<Listener>("ads"));
        Assert.Same(proxy, NativeProxyUtility.GetNativeProxy<Listener>("ads"));
        Assert.Equal(2, initialized);
        Assert.True(proxy.Owner is { Active: true, Parent.Name: "NativeProxyParent", Parent.SurvivesLoads: true });
        Assert.NotNull(proxy.Owner.Get<Helper>());

        Assert.True(NativeProxyUtility.RemoveNativeProxy<Listener>("ads"));
        // The first removal already took the proxy, so a repeated one reports false rather than
        // throwing.
        Assert.False(NativeProxyUtility.RemoveNativeProxy<Listener>("ads"));
        Assert.Null(NativeProxyUtility.GetNativeProxy<Listener>("ads"));
    }

    private sealed class Listener : Component;

    private sealed class Helper : Component;
}
