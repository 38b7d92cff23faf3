/*
 * Drives the fetch sharing of NativeFirebaseRemoteConfig directly, with a nested Platform as its
 * native side. One test checks which thread the native call runs on, the other lets threads join
 * and start fetches while earlier ones end. The host is started but no frame is stepped, so the
 * answers must arrive without the main loop.
 */
using Halvane.Firebase;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class SharedFetchTests
{
    [Fact]
    public void A_fetch_starts_on_a_worker_and_not_on_the_callers_thread()
    {
        using var host = HeadlessHost.StartEmpty();
        var client = new Platform(answerAtOnce: false);
        client.FetchRemoteConfig(null, null);
        Assert.True(client.Started.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, client.StartedOn);
    }

    [Fact]
    public void Callers_on_several_threads_are_each_answered_once_while_fetches_end_among_them()
    {
        using var host = HeadlessHost.StartEmpty();
        var client = new Platform(answerAtOnce: true);
        var (answers, calls) = (new int[8], 500);
        var callers = Enumerable.Range(0, answers.Length).Select(index => new Thread(() =>
        {
            for (var i = 0; i < calls; i++)
            {
                // Success and failure add to the same slot, so either counts as the call's one
                // answer.
                client.FetchRemoteConfig(_ => Interlocked.Increment(ref answers[index]), () => Interlocked.Increment(ref answers[index]));
            }
        })).ToList();
        callers.ForEach(thread => thread.Start());
        callers.ForEach(thread => thread.Join());

        Assert.True(SpinWait.SpinUntil(() => answers.Sum() >= answers.Length * calls && !client.IsFetching, TimeSpan.FromSeconds(20)), $"answered {answers.Sum()}");
        // The total of 8 × 500 = 4000 could hide one caller answered twice and another not at all,
        // so each slot is checked.
        Assert.All(answers, count => Assert.Equal(calls, count));
    }

    /// <summary>A platform side that answers each fetch the moment it is asked, from the thread that asked.</summary>
    private sealed class Platform(bool answerAtOnce) : NativeFirebaseRemoteConfig<object, DummyProxy>
    {
        public ManualResetEventSlim Started { get; } = new();

        public int StartedOn { get; private set; }

        protected override void NativeFetchCall()
        {
            // Written before the event is set, so a test that has waited on Started reads the
            // finished value.
            StartedOn = Environment.CurrentManagedThreadId;
            Started.Set();
            if (answerAtOnce)
            {
                Values["KEY"] = "value";
                OnFetchSucceeded(new object());
            }
        }
    }
}
