/*
 * Drives the Android bridge from the calling side, with plain C# objects playing the Java side.
 * The constructor registers CounterClass under a Java class name; Bridge.New then runs its New
 * method and hands back a handle to a Counter. Calls and field access go through handles, and a
 * Listener proxy carries calls the other way. Handles are counted, so the tests dispose what they
 * open.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class BridgeTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    public BridgeTests() => Bridge.Register("com.example.Counter", new CounterClass());

    private AndroidBridge Bridge => host.Runtime.Android;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Fields_are_read_and_written_on_objects_and_classes()
    {
        using var counter = Bridge.New("com.example.Counter", 2);
        using var type = Bridge.Class("com.example.Counter");

        counter.Set("count", 5);
        counter.Call("add", 1);
        type.Set("LIMIT", 9L);
        // The inner handle is closed at once, but the Counter behind it stays reachable through
        // Next and can be read again below.
        using (var other = Bridge.New("com.example.Counter", 40))
        {
            counter.Set("next", other);
        }

        using var next = counter.Get<JavaObject>("next")!;
        // 5 was set and 1 added, which gives 6. "LIMIT" and "COUNT" reach Limit and Count, so the
        // case of a name makes no difference.
        Assert.Equal((6, 9L, 40), (counter.Get<int>("count"), type.Get<long>("limit"), next.Get<int>("COUNT")));
        // The three open handles are counter, type and next; the one for other is already closed.
        Assert.Equal(3, Bridge.OpenHandles);
    }

    /// <summary>
    /// The rows are a name that does not exist, a property with no setter, text for an int and null
    /// for an int. Each has to throw and leave the count at 0.
    /// </summary>
    [Theory]
    [InlineData("missing", 1)]
    [InlineData("name", "x")]
    [InlineData("count", "x")]
    [InlineData("count", null)]
    public void A_field_that_cannot_take_the_value_fails_as_on_the_phone(string field, object? value)
    {
        using var counter = Bridge.New("com.example.Counter", 0);
        Assert.Throws<JavaException>(() => counter.Set(field, value));
        Assert.Equal(0, counter.Get<int>("count"));
    }

    [Fact]
    public void Unknown_classes_and_methods_fail_and_a_released_handle_refuses_use()
    {
        Assert.Contains("ClassNotFoundException", Assert.Throws<JavaException>(() => Bridge.New("com.example.Missing")).Message);
        var counter = Bridge.New("com.example.Counter", 0);
        Assert.Contains("NoSuchMethodError", Assert.Throws<JavaException>(() => counter.Call("add", "one")).Message);
        counter.Dispose();
        // A second Dispose has to do nothing. The count of 0 at the end also shows that the failed
        // New left no handle open.
        counter.Dispose();
        Assert.Throws<ObjectDisposedException>(() => counter.Call("add", 1));
        Assert.Equal(0, Bridge.OpenHandles);
    }

    [Fact]
    public async Task A_proxy_hears_the_other_side_on_its_thread_with_handles_to_its_objects()
    {
        var listener = new Listener();
        using var counter = Bridge.New("com.example.Counter", 1);

        counter.Call("listen", listener);
        // Add calls the listener before it returns, so once the task is done the change has been
        // heard: 1 + 2 = 3.
        await Task.Run(() => counter.Call("add", 2));

        var (count, source, thread) = Assert.Single(listener.Heard);
        Assert.Equal(3, count);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // The source arrives as a new handle to the Counter, and whoever receives it has to
        // dispose it.
        using (source)
        {
            Assert.Equal(3, source.Get<int>("count"));
        }

        // Reset passes "reset" to Confirm, and the proxy's answer travels back through Reset to
        // this caller.
        Assert.Equal("reset to 0", counter.Call<string>("reset"));
        Assert.Equal(0, counter.Get<int>("count"));
        // Listener has no method for "shout", so the failure inside the proxy call surfaces here
        // as a JavaException.
        Assert.Contains("NoSuchMethodError", Assert.Throws<JavaException>(() => counter.Call("shout")).Message);
    }

    private sealed class Listener() : JavaProxy("com.example.CounterListener")
    {
        public List<(int Count, JavaObject Source, int Thread)> Heard { get; } = [];

        /// <summary>
        /// Found by name when the other side invokes "onChanged". It runs on the invoking thread,
        /// so the plain list is read only after that work has been awaited.
        /// </summary>
        public void OnChanged(int count, JavaObject source) => Heard.Add((count, source, Environment.CurrentManagedThreadId));

        public string Confirm(string what) => what + " to 0";
    }

    /// <summary>
    /// Stands for the class itself: New acts as the constructor, and Limit as a static field.
    /// </summary>
    private sealed class CounterClass
    {
        public long Limit { get; set; }

        public Counter New(int start) => new() { Count = start };
    }

    private sealed class Counter
    {
        private JavaProxy? listener;

        public string Name { get; } = "counter";

        public int Count { get; set; }

        public Counter? Next { get; set; }

        public void Listen(JavaProxy heard) => listener = heard;

        public void Add(int amount)
        {
            Count += amount;
            // Passes the Counter itself; the proxy's method receives it as a JavaObject. Before
            // Listen is called there is no listener and nothing is sent.
            listener?.Invoke("onChanged", Count, this);
        }

        public string? Reset()
        {
            Count = 0;
            return (string?)listener?.Invoke("confirm", "reset");
        }

        public void Shout() => listener?.Invoke("shout");
    }
}
