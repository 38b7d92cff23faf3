namespace Halvane.CrossPromo;

/// <summary>
/// The schedule that both retrying requests keep: windows of 30 seconds with a doubling delay from half a second,
/// 30 seconds of rest between windows, and a window of half an hour once the server has answered with an error.
/// </summary>
internal sealed class RetryCycle(TimeProvider clock, string logPrefix)
{
    public const float FirstWindowSeconds = 30;
    public const float ServerErrorWindowSeconds = 1800;
    public const float CoolOffSeconds = 30;
    private const float FirstDelaySeconds = 0.5f;

    private long started = clock.GetTimestamp();
    private float window = FirstWindowSeconds;
    private float delay = FirstDelaySeconds;

    public int Attempts { get; private set; }

    public bool SawServerError { get; set; }

    public float Delay => delay;

    /// <summary>False when the request gives up; otherwise counts the attempt, after any rest the schedule asks for.</summary>
    public async Task<bool> BeforeAttempt(Func<bool> cancelled, CancellationToken token)
    {
        if (clock.GetElapsedTime(started).TotalSeconds >= window)
        {
            if (SawServerError)
            {
                Log.ErrorFormat("{0} Could not retrieve data from the server after {1} attempts. No further attempts will be made.", logPrefix, Attempts);
                return false;
            }

            Log.InfoFormat("{0} Could not retrieve data from the server after {1} attempts. Waiting {2} seconds to try again.", logPrefix, Attempts, CoolOffSeconds);
            await Task.Delay(TimeSpan.FromSeconds(CoolOffSeconds), clock, token).ConfigureAwait(false);
            (started, Attempts, delay, SawServerError) = (clock.GetTimestamp(), 0, FirstDelaySeconds, false);
            if (cancelled())
            {
                return false;
            }
        }
        else if (SawServerError)
        {
            window = ServerErrorWindowSeconds;
        }

        Attempts++;
        return true;
    }

    public async Task WaitAndDouble(CancellationToken token)
    {
        await Task.Delay(TimeSpan.FromSeconds(delay), clock, token).ConfigureAwait(false);
        delay *= 2;
    }
}
