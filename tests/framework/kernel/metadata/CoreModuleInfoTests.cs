/*
 * Checks how a module's version text is split and how the static tables of CoreModuleInfo are
 * filled from a text resource. The table tests start an app first, since the resource comes from
 * its host. To try other content they replace the resource and then call Renew, which makes the
 * tables read it again.
 */
using Halvane.Metadata;

namespace Halvane.Tests.Metadata;

public sealed class CoreModuleInfoTests
{
    /// <summary>
    /// The text is cut at its slashes: the first part is the number, the second the stream, and a
    /// third, such as the 7 in "2.3.1/beta/7", is dropped. A number that cannot be parsed becomes
    /// 0.0.0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("2.3.1/stable", "2.3.1", "stable")]
    [InlineData("2.3.1", "2.3.1", "")]
    [InlineData("2.3.1/beta/7", "2.3.1", "beta")]
    [InlineData("abc", "0.0.0", "")]
    [InlineData("", "0.0.0", "")]
    public void A_version_text_gives_a_number_and_a_stream(string version, string expected, string stream)
    {
        var module = new CoreModuleData { version = version };
        Assert.Equal((Version.Parse(expected), stream), (module.Version, module.Stream));
    }

    [Fact]
    public void The_shipped_modules_are_listed_by_their_display_name()
    {
        using var app = new RunningApp();
        Assert.True(CoreModuleInfo.HasKey("com.halvane.core"));
        Assert.False(CoreModuleInfo.HasKey("com.halvane.unknown"));
        var names = CoreModuleInfo.ModulesSorted.Select(module => module.displayName).ToList();
        Assert.Equal(names.Order(StringComparer.CurrentCulture), names);
    }

    /// <summary>
    /// Reading stops at the second "b" with one logged error. "Beta" and "Alpha" stay, sorted by
    /// name, while "Gamma" is lost although its own entry is valid.
    /// </summary>
    [Fact]
    public void A_module_listed_twice_keeps_the_ones_before_it()
    {
        using var app = new RunningApp();
        app.Host.Runtime.Resources.Add(CoreModuleInfo.ResourcePath, """
            [ { "id": "b", "version": "1.0.0", "displayName": "Beta" }, { "id": "a", "version": "2.0.0", "displayName": "Alpha" },
              { "id": "b", "version": "3.0.0", "displayName": "Again" }, { "id": "c", "version": "1.0.0", "displayName": "Gamma" } ]
            """);
        CoreModuleInfo.Renew();

        Assert.Equal(["Alpha", "Beta"], CoreModuleInfo.ModulesSorted.Select(module => module.displayName));
        Assert.Equal("2.0.0", CoreModuleInfo.Versions["a"]);
        Assert.Single(app.Host.Errors);
    }

    [Fact]
    public void A_missing_resource_leaves_the_tables_empty()
    {
        using var app = new RunningApp();

        // An entry that is neither text nor bytes reads as no resource at all.
        app.Host.Runtime.Resources.Add(CoreModuleInfo.ResourcePath, new object());
        CoreModuleInfo.Renew();

        Assert.Empty(CoreModuleInfo.Modules);
        Assert.False(CoreModuleInfo.HasKey("com.halvane.core"));
        Assert.Single(app.Host.Errors, "[CoreModuleInfo] Could not load resource Core/CoreModuleVersions");
    }
}
