/*
 * Gives each test a running headless host and switches exceptions on, clearing earlier state
 * first.
 */
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>A running engine, with the exception switch on.</summary>
public abstract class SwitchedTest : IDisposable
{
    protected SwitchedTest()
    {
        Exceptions.Reset();
        Exceptions.Initialize(diagnosticsConfig: null);
    }

    protected HeadlessHost Host { get; } = HeadlessHost.StartEmpty();

    protected IEnumerable<string> Messages => Host.Log.Select(entry => entry.Message);

    public void Dispose()
    {
        Exceptions.Reset();
        // The registry is shared static state, so types a test registered must not reach the next
        // one.
        Utility.ReflectionUtility.UseAssemblies([typeof(Exceptions).Assembly]);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
