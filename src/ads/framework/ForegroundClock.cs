namespace Halvane.Advertisements;

/// <summary>
/// The time that the app has spent in the foreground, focused and not paused, as the frame host tells it. Without
/// a frame host the app counts as always in the foreground.
/// </summary>
internal sealed class ForegroundClock
{
    private IFrameHostService? frameHost;
    private bool focused = true;
    private bool paused;
    private TimeSpan before;
    private DateTimeOffset since;
    private readonly List<TaskCompletionSource> waiting = [];

    public bool InForeground => focused && !paused;

    /// <summary>Foreground time since the clock began to follow the app.</summary>
    public TimeSpan Elapsed => before + (InForeground ? AdTime.Now - since : TimeSpan.Zero);

    public void Follow(IFrameHostService? host)
    {
        Stop();
        (frameHost, focused, paused, before, since) = (host, true, false, TimeSpan.Zero, AdTime.Now);
        if (host is not null)
        {
            host.ApplicationFocus += OnFocus;
            host.ApplicationPause += OnPause;
        }
    }

    public void Stop()
    {
        if (frameHost is not null)
        {
            frameHost.ApplicationFocus -= OnFocus;
            frameHost.ApplicationPause -= OnPause;
            frameHost = null;
        }
    }

    /// <summary>
    /// Completes once the app is in the foreground again, at once when it is. What awaits it goes on at a later
    /// turn of the main loop, never on another thread, so that the frames decide when.
    /// </summary>
    public async Task WhenForeground(CancellationToken cancellationToken)
    {
        if (InForeground)
        {
            return;
        }

        var back = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting.Add(back);
        using var registration = cancellationToken.Register(() => back.TrySetCanceled(cancellationToken));
        try
        {
            await back.Task;
        }
        finally
        {
            waiting.Remove(back);
        }
    }

    private void OnFocus(bool isFocused) => Change(isFocused, paused);

    private void OnPause(bool isPaused) => Change(focused, isPaused);

    private void Change(bool isFocused, bool isPaused)
    {
        var now = AdTime.Now;
        if (InForeground)
        {
            before += now - since;
        }

        (focused, paused, since) = (isFocused, isPaused, now);
        if (InForeground)
        {
            foreach (var back in waiting.ToList())
            {
                back.TrySetResult();
            }
        }
    }
}
