using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>Our side of the wrapper's listener. Answers are read where they arrive and handled on the main thread.</summary>
public sealed class AndroidNativeProxy() : JavaProxy(AndroidClasses.RemoteConfigListener), INativeProxy<AndroidFetchData?>
{
    private IFirebaseFetchCallbacksHandler<AndroidFetchData?>? handler;

    public void Build(IFirebaseFetchCallbacksHandler<AndroidFetchData?> handler) => this.handler = handler;

    public void InitializeSucceeded() => Hand(handler => handler.OnInitializeSucceeded());

    public void FetchSucceeded(JavaObject fetchData)
    {
        var data = Read(fetchData, "Firebase Remote Config failed to fetch. Error: {0}");
        Hand(handler => handler.OnFetchSucceeded(data));
    }

    public void FetchFailed() => Hand(handler => handler.OnFetchFailed(null));

    public void UpdateValues(JavaObject fetchData)
    {
        var data = Read(fetchData, "Firebase Remote Config failed to update. Error: {0}");
        Hand(handler => handler.OnValuesUpdated(data));
    }

    private static AndroidFetchData? Read(JavaObject fetchData, string failure)
    {
        using (fetchData)
        {
            try
            {
                return AndroidFetchData.Parse(fetchData);
            }
            catch (JavaException exception)
            {
                Log.WarningFormat(failure, exception.Message);
                return null;
            }
        }
    }

    private void Hand(Action<IFirebaseFetchCallbacksHandler<AndroidFetchData?>> step)
    {
        if (handler is { } target)
        {
            RemoteConfigFrameHostHandler.InvokeOnMainThread(() => step(target));
        }
    }
}
