using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class EveryPageTests
{
    /// <summary>Ends the application or the kit, which the page tests do on their own.</summary>
    private static bool EndsSomething(Element element) =>
        (element is PushButton { Text: "Confirm" } && (Controls.IsIn(element, "CrashTest") || Controls.IsIn(element, "Quit")))
        || element is PushButton { Text: "Crash" or "Core Reinit" };

    /// <summary>A component's own methods would take the game apart; the inspector's tests call some.</summary>
    private static bool CallsIntoAComponent(Element element) =>
        element is PushButton && Controls.Ancestors(element).OfType<Foldout>().Any(section => section.Text.EndsWith("(Component)", StringComparison.Ordinal));

    /// <summary>Switching off the console's own object from its inspector leaves it without its document.</summary>
    private static bool IsTheConsoleItself(Element element) =>
        Controls.Ancestors(element).Prepend(element).OfType<Foldout>().Any(section => section.Text.StartsWith(TesterGUIDocumentHandler.TesterGUIObjectName + " (", StringComparison.Ordinal));

    [Fact]
    public void Every_page_opens_and_every_control_works_with_all_services_present()
    {
        using var console = new Console(testerNode: Pages.EveryPageOn);
        console.Service.Show();
        Assert.Equal(23, console.Service.ToolFoldouts.Count);

        var shown = console.Document!.Tree().OfType<Foldout>().Where(section => section.ClassListContains(UIStyles.toolbarFoldout)).Select(section => section.Text).ToList();
        Assert.Equal(console.Service.ToolFoldouts.Select(page => page.Name), shown);
        var previous = "";
        foreach (var page in console.Service.ToolFoldouts)
        {
            Assert.True(console.Document!.Tree().OfType<Foldout>().Any(section => section.Text == page.Name), $"{page.Name} gone after {previous}, visible {console.Service.IsVisible}");
            previous = page.Name;
            var worked = Controls.WorkAll(console.Page(page.Name), element => EndsSomething(element) || CallsIntoAComponent(element) || IsTheConsoleItself(element));
            console.Host.Step();
            Assert.True(worked > 0, $"Nothing to work on \"{page.Name}\".");
        }

        console.Host.RunFor(10);
        Assert.Empty(console.Host.Log.Where(entry => entry.Severity == ConsoleSeverity.Exception).Select(entry => entry.Message));
        Assert.False(console.Host.Runtime.IsQuitRequested);
    }

    [Fact]
    public void Every_page_fills_and_every_control_works_with_every_service_missing()
    {
        using var console = new Console();
        var pages = console.Service.CreateToolInstances();
        var stopped = false;
        Core.Deinitialize(() => stopped = true);
        console.Host.RunUntil(() => stopped);
        Assert.Null(Core.GetService<TesterGUIService>());

        foreach (var page in pages)
        {
            var factory = new FoldoutFactory(page);
            page.FillContent(factory);
            Controls.WorkAll(factory.Content, EndsSomething);
            console.Host.Step();
        }

        console.Host.RunFor(10);
        Assert.Empty(console.Host.Log.Where(entry => entry.Severity == ConsoleSeverity.Exception).Select(entry => entry.Message));
    }
}
