using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>
/// A runtime with a fresh foundation and kernel, whose type registry holds the kernel and only the services a test
/// names, and whose shipped configuration the test writes.
/// </summary>
public abstract class KernelTest : IDisposable
{
    /// <summary>Lets every severity through, so the kernel's info lines can be read.</summary>
    public const string VerboseLog = """
        "Halvane.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode, LoggerConfigurator": { "releaseBuildFilterSettings": { "typeFilter": 7 } }
        """;

    private readonly TemporaryFolder? ownFolder;

    protected KernelTest(string? dataFolder = null)
    {
        dataFolder ??= (ownFolder = new TemporaryFolder()).Path;
        Host = new HeadlessHost(dataFolder);
        Foundation.Install(Host.Runtime);
        Kernel.Install(Host.Runtime);
        Host.Runtime.Scenes.Add(new Scene("Empty", () => { }));
        UseServices();
        ShippedHash.Value = "";
    }

    protected HeadlessHost Host { get; }

    protected string[] Lines => [.. Host.Log.Select(entry => entry.Message)];

    /// <summary>The kernel's own services and these, which lead the registry in this order.</summary>
    protected static void UseServices(params Type[] services) =>
        ReflectionUtility.UseAssemblies([typeof(Core).Assembly, typeof(Log).Assembly], [.. services, ShippedHash.Type]);

    /// <summary>The configuration that ships, made of these nodes.</summary>
    protected void Ship(params string[] nodes) => Host.Runtime.Resources.Add("Core/config", "{" + string.Join(",", nodes) + "}");

    /// <summary>Loads the first scene, which touches the kernel.</summary>
    protected void Start()
    {
        Host.Runtime.Start();
        ThreadUtility.SetMainThreadId();
    }

    public void Dispose()
    {
        Host.Dispose();
        Core.Renew();
        Exceptions.Reset();
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
    }
}
