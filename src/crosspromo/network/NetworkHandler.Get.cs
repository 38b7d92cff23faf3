using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

public sealed partial class NetworkHandler
{
    private const string ReplayPrefix = "[Cached]";
    private const float ReplayPauseSeconds = 0.5f;

    /// <summary>Whether the tracking request counts as delivered; fails on anything but a missing connection or a time-out.</summary>
    public async Task<bool> SendGetAsync(string url, string logPrefix)
    {
        var token = Stopping;
        var cycle = new RetryCycle(Clock, logPrefix);
        try
        {
            while (!stopDownload && await cycle.BeforeAttempt(() => stopDownload, token).ConfigureAwait(false))
            {
                HttpResponseMessage response;
                try
                {
                    response = await Client.GetAsync(url, token).ConfigureAwait(false);
                }
                catch (HttpRequestException exception) when (exception.HttpRequestError != HttpRequestError.ConfigurationLimitExceeded)
                {
                    Offline = true;
                    cachedRequests.AddRequest(url);
                    Log.InfoFormat("{0} No connection to the server.", logPrefix);
                    await cycle.WaitAndDouble(token).ConfigureAwait(false);
                    continue;
                }
                catch (OperationCanceledException) when (!token.IsCancellationRequested)
                {
                    Offline = true;
                    cachedRequests.AddRequest(url);
                    Log.WarningFormat("{0} The request has timed out.", logPrefix);
                    await cycle.WaitAndDouble(token).ConfigureAwait(false);
                    continue;
                }

                var code = (int)response.StatusCode;
                response.Dispose();
                Offline = false;
                var delivered = code < 400 || code == 500;
                if (delivered)
                {
                    // Its copies from the failed attempts would count it again.
                    cachedRequests.Forget(url);
                }

                StartReplay();
                if (delivered || code < 500)
                {
                    return delivered;
                }

                cycle.SawServerError = true;
                await cycle.WaitAndDouble(token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The application is quitting.
        }

        return false;
    }

    /// <summary>One replay step: the newest stored address, sent again, then half a second of rest.</summary>
    public IEnumerator<Wait> CachedRequestsConsumerRoutine()
    {
        if (cachedRequests.ConsumeRequest() is not { } address)
        {
            yield break;
        }

        var replay = SendGetAsync(address, ReplayPrefix);
        yield return Wait.Until(() => replay.IsCompleted);
        yield return Wait.RealSeconds(ReplayPauseSeconds);
    }

    // The frame loop runs routines, so the step starts there whatever thread the response came on.
    private void StartReplay() => ThreadUtility.ExecuteOnMainThread(() => Core.FrameHost?.StartRoutine(CachedRequestsConsumerRoutine()));
}
