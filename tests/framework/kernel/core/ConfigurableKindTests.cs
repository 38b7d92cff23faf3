/*
 * Checks how a type name in the configuration picks the class that serves a kind. ITestKind ties a
 * configuration key to a default class; the first test ships different names under that key,
 * starts the kernel and compares the journal, the errors and the lookup by kind. The second test
 * does the same for the kernel's own frame host under its former name.
 */
namespace Halvane.Tests.Services;

[ServiceTypeKey("servicesFacade/servicesConfig/testKindType", "Halvane.Tests.Services.DefaultKind")]
public interface ITestKind : ICoreService;

[RequiredServices]
public sealed class DefaultKind : TestServices.Journaled, ITestKind;

/// <summary>
/// The former name lets a document that still says "Old.KindName" reach this class.
/// </summary>
[RequiredServices]
[FormerlyKnownAs("Old.KindName")]
public sealed class OtherKind : TestServices.Journaled, ITestKind;

[RequiredServices]
public sealed class NotAKind : TestServices.Journaled;

public sealed class ConfigurableKindTests : KernelTest
{
    public ConfigurableKindTests() => TestServices.Journal.Clear();

    /// <summary>
    /// An empty name falls back to the default, and a former name leads to the renamed class. An
    /// unknown name logs an error and starts no kind. A class outside the kind is started but
    /// logged, and the kind then has no service.
    /// </summary>
    [Theory]
    [InlineData("", "+DefaultKind", null)]
    [InlineData("Halvane.Tests.Services.OtherKind", "+OtherKind", null)]
    [InlineData("Old.KindName", "+OtherKind", null)]
    [InlineData("No.Such.Type", null, "The reflected type No.Such.Type was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'")]
    [InlineData("Halvane.Tests.Services.NotAKind", "+NotAKind", "Exception has not been thrown! 'Halvane.Tests.Services.NotAKind' is not an implementation of 'Halvane.Tests.Services.ITestKind'. Invalid 'Services Facade Config'.")]
    public void The_configuration_names_the_implementation_of_a_kind_else_its_default_does(string configured, string? started, string? error)
    {
        UseServices(typeof(ITestKind), typeof(DefaultKind), typeof(OtherKind), typeof(NotAKind));
        // With throwing switched off, problems end up in Host.Errors, where the test can compare
        // their text.
        Ship($$"""
            "diagnostics": { "throwExceptions": false },
            "servicesFacade": { "servicesConfig": { "testKindType": "{{configured}}" } }
            """);
        Start();

        // NotAKind is registered as a service in its own right, so its start counts only in the
        // case that expects it. Distinct lets a repeated start count once.
        Assert.Equal(started is null ? [] : [started], TestServices.Journal.Where(line => line != "+NotAKind" || started == line).Distinct());
        Assert.Equal(error is null ? [] : [error], Host.Errors);
        Assert.Equal(started is "+DefaultKind" or "+OtherKind", Core.GetService<ITestKind>() is not null);
    }

    /// <summary>
    /// The former name has to be recognised bare, with its assembly, and with the full assembly
    /// details.
    /// </summary>
    [Theory]
    [InlineData("Halvane.Engine.FrameHost")]
    [InlineData("Halvane.Engine.FrameHost, Halvane.Kernel")]
    [InlineData("Halvane.Engine.FrameHost, Halvane.Kernel, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void The_frame_host_named_by_its_former_name_is_still_the_frame_host(string configured)
    {
        // The kit's marker interface carries that very name; it cannot stand in for the service.
        Ship($$"""
            "servicesFacade": { "servicesConfig": { "frameHostServiceType": "{{configured}}" } }
            """);
        Start();

        Assert.Empty(Host.Errors);
        Assert.True(Core.IsInitialized);
        Assert.IsType<Halvane.Engine.FrameHostService>(Core.FrameHost);
    }
}
