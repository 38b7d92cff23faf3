/*
 * Gives each test a headless host of its own. The constructor installs the foundation and the Java
 * streams before it adds an empty scene and starts the runtime, and disposal renews the log before
 * the host goes.
 */
using PartyOfSix.Engine;
using PartyOfSix.StandIns;
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>A started runtime with a fresh foundation, whose main thread is the test's.</summary>
public abstract class FoundationTest : IDisposable
{
    /// <summary>
    /// Bounds the wait for background work, so a lost callback fails a test instead of hanging it.
    /// </summary>
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    protected FoundationTest()
    {
        Foundation.Install(Host.Runtime);
        JavaStreams.Install(Host.Runtime);
        Host.Runtime.Scenes.Add(new Scene("Empty", () => { }));
        Host.Runtime.Start();
    }

    protected HeadlessHost Host { get; } = new();

    protected string[] Lines => [.. Host.Log.Select(entry => entry.Message)];

    public virtual void Dispose()
    {
        Log.Renew();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
