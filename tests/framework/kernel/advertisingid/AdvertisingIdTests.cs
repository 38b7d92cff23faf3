/*
 * Drives the advertising identifier service through a Java class played by Reader, registered
 * before the application starts. A look-up stays open until the test calls Answer, so a test can
 * examine the time between a request and its reply. Around that the tests check which callers
 * share a look-up, on which thread they resume, how a failed platform call surfaces and when a
 * status change is announced.
 */
using System.Collections.Concurrent;
using Halvane.Privacy;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests.AdvertisingId;

public sealed class AdvertisingIdTests : IDisposable
{
    /// <summary>
    /// Bounds the waits in real time, so a reply that goes missing fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Reader reader = new();
    private readonly RunningApp app;

    public AdvertisingIdTests() =>
        app = new RunningApp(beforeStart: host => host.Runtime.Android.Register(AndroidAdvertisingIdService.JavaClassName, reader));

    private static IAdvertisingIdService Service => RunningApp.Service<IAdvertisingIdService>();

    public void Dispose() => app.Dispose();

    [Fact]
    public async Task Callers_before_the_reply_share_one_look_up_and_later_ones_start_another()
    {
        var first = Service.GetAdvertisingIdInfoAsync();
        var second = Service.GetAdvertisingIdInfoAsync();
        Assert.Equal(1, reader.Requests);

        reader.Answer(limited: false, "id-1", "transient");
        Assert.Same(await first.WaitAsync(Patience), await second.WaitAsync(Patience));
        // The error text is passed on although the reply counts as supported and granted: a
        // message alone does not turn an answer into a failure.
        Assert.Equal(new AdvertisingIdInfo { IsSupported = true, Id = "id-1", ConsentStatus = ConsentStatus.Granted, ErrorMessage = "transient" }, await first);

        _ = Service.GetAdvertisingIdInfoAsync();
        Assert.Equal(2, reader.Requests);
    }

    [Fact]
    public void A_waiter_resumes_on_the_main_thread_and_asking_again_there_looks_up_afresh()
    {
        AdvertisingIdInfo? received = null;
        var resumedOnMainThread = false;
        Task<AdvertisingIdInfo>? again = null;
        app.Host.Runtime.Run(async () =>
        {
            received = await Service.GetAdvertisingIdInfoAsync();
            resumedOnMainThread = ThreadUtility.IsMainThread;
            again = Service.GetAdvertisingIdInfoAsync();
        });

        // The reply comes from a thread of its own, so the awaiting code gets back to the main
        // thread only if it is posted there; Settle drives the application until that has
        // happened.
        reader.Answer(limited: true, "00000000-0000-0000-0000-000000000000");
        app.Settle(() => received is not null);
        Assert.True(resumedOnMainThread);
        Assert.Equal(ConsentStatus.Denied, received!.ConsentStatus);
        Assert.Equal(2, reader.Requests);
        // Still open because it belongs to the second request. Had the service handed out the
        // finished look-up again, this task would already be complete.
        Assert.False(again!.IsCompleted);
    }

    [Fact]
    public async Task A_continuation_that_asks_again_from_the_replying_thread_looks_up_afresh()
    {
        Task<AdvertisingIdInfo>? again = null;
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, thus inside the reply itself. The service must have let go of the finished look-up
        // by then, or the new call would join it and the count would stay at 1.
        var continued = Service.GetAdvertisingIdInfoAsync().ContinueWith(_ => again = Service.GetAdvertisingIdInfoAsync(), TaskContinuationOptions.ExecuteSynchronously);

        reader.Answer(limited: false, "id-1");
        await continued.WaitAsync(Patience);
        Assert.Equal(2, reader.Requests);
        Assert.False(again!.IsCompleted);
    }

    [Fact]
    public async Task A_failed_platform_call_fails_its_caller_and_the_next_call_asks_again()
    {
        // The reader now throws before it queues a listener, so no reply can ever come and the
        // exception alone has to end the task.
        reader.Fails = true;
        var failed = Service.GetAdvertisingIdInfoAsync();
        await Assert.ThrowsAsync<JavaException>(() => failed.WaitAsync(Patience));

        reader.Fails = false;
        var next = Service.GetAdvertisingIdInfoAsync();
        reader.Answer(limited: false, "id-2");
        Assert.Equal("id-2", (await next.WaitAsync(Patience)).Id);
    }

    [Fact]
    public async Task Only_a_changed_status_is_announced_and_cached()
    {
        List<ConsentStatus> announced = [];
        Service.ConsentStatusChanged += announced.Add;
        Assert.Equal(ConsentStatus.Unknown, Service.GetCachedConsentStatus());

        // The replies mean Granted, Granted, Denied. From Unknown that makes two changes, so the
        // repeated Granted must add nothing to the list.
        foreach (var limited in new[] { false, false, true })
        {
            var pending = Service.GetAdvertisingIdInfoAsync();
            reader.Answer(limited, "id");
            // Awaited before the next pass, because a call made while this one is open would share
            // its look-up.
            await pending.WaitAsync(Patience);
        }

        Assert.Equal([ConsentStatus.Granted, ConsentStatus.Denied], announced);
        Assert.Equal(ConsentStatus.Denied, Service.GetCachedConsentStatus());
    }

    /// <summary>The publisher's Android class, answered by hand from a thread of the test's.</summary>
    private sealed class Reader
    {
        private readonly ConcurrentQueue<JavaProxy> listeners = new();
        private int requests;

        public int Requests => requests;

        public bool Fails { get; set; }

        public void FetchAdvertisingIdInfo(JavaProxy listener)
        {
            // Counted ahead of the failure check, so a call that throws counts as a request too.
            Interlocked.Increment(ref requests);
            if (Fails)
            {
                throw new InvalidOperationException("The identifier cannot be read on this device.");
            }

            listeners.Enqueue(listener);
        }

        public void Answer(bool limited, string id, string? error = null)
        {
            // Takes the oldest open look-up, and fails the test if none is waiting.
            Assert.True(listeners.TryDequeue(out var listener));
            var thread = new Thread(() => listener.Invoke("AdvertisingIdInfoReceived", limited, id, error));
            thread.Start();
            // Once Answer returns, the listener's Invoke has returned too, so whatever the service
            // does synchronously on a reply is finished.
            thread.Join();
        }
    }
}
