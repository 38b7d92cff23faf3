using System.Text.Json;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

/// <summary>A tester's hands on the console's pages, and what the simulated vendors received meanwhile.</summary>
internal static class Pages
{
    /// <summary>The console's configuration node with the three pages switched on that are off by default.</summary>
    public const string EveryPageOn = """
        { "enabledStatusConfiguration": { "foldoutStatus": [
            { "foldoutName": "BasicInspectorFoldout", "enabled": true },
            { "foldoutName": "CustomParameters", "enabled": true },
            { "foldoutName": "ConsoleLogReplayFoldout", "enabled": true } ] } }
        """;

    /// <summary>The first control of that type and text on the page, inside the section of that title when one is given.</summary>
    public static T Control<T>(this Console console, string page, string text, string? section = null)
        where T : Element => console.Page(page).Tree().OfType<T>()
            .First(control => TextOf(control) == text && (section is null || Controls.IsIn(control, section)));

    public static void Press(this Console console, string page, string button, string? section = null) =>
        console.Control<PushButton>(page, button, section).Click();

    /// <summary>The number the slider shows beside its thumb.</summary>
    public static string Shown(this FloatSlider slider) =>
        slider.Tree().OfType<TextLabel>().Single(label => label.ClassListContains(UIStyles.sliderValueClass)).Text;

    public static IEnumerable<string> Labels(this Console console, string page) => console.Page(page).Tree().OfType<TextLabel>().Select(label => label.Text);

    /// <summary>The journal's calls of one client in this run, with their arguments as JSON.</summary>
    public static List<(string Call, string Args)> Calls(this Console console, string client) =>
        PartyOfSix.Testing.JournalLines.Calls(Path.Combine(console.Host.Runtime.Paths.Root, "journal.jsonl"), client);

    private static string TextOf(Element element) => element switch
    {
        TextLabel label => label.Text,
        Foldout section => section.Text,
        CheckToggle toggle => toggle.Label,
        FloatSlider slider => slider.Label,
        _ => element.Name,
    };
}
