/*
 * Lets requests and plain tasks be used with await by passing the compiler's awaiter calls on to a
 * Task. Awaiting an ApiGetRequest starts its sending, so each await of the same request calls
 * SendAsync again.
 */
using System.Runtime.CompilerServices;
using Halvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

namespace Halvane.CrossPromo.WaterfallSource.ApiConnector.Async;

/// <summary>Lets a running operation be awaited: it completes when the operation does.</summary>
public readonly struct AsyncOperationAwaiter(Task operation) : INotifyCompletion
{
    public bool IsCompleted => operation.IsCompleted;

    public void OnCompleted(Action continuation) => operation.ContinueWith(_ => continuation(), TaskScheduler.Current);

    public void GetResult() => operation.GetAwaiter().GetResult();
}

/// <summary>Awaits a request and answers the request itself.</summary>
public readonly struct WebRequestAwaiter(ApiGetRequest request, Task sending) : INotifyCompletion
{
    public bool IsCompleted => sending.IsCompleted;

    public void OnCompleted(Action continuation) => sending.ContinueWith(_ => continuation(), TaskScheduler.Current);

    public ApiGetRequest GetResult()
    {
        // Rethrows a failed send's own exception, not an AggregateException; the continuation runs
        // after failure too, so this is where it surfaces.
        sending.GetAwaiter().GetResult();
        return request;
    }
}

public static class AsyncExtensionMethods
{
    public static WebRequestAwaiter GetAwaiter(this ApiGetRequest request) => new(request, request.SendAsync());
}
