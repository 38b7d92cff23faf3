using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class InspectorTests : IDisposable
{
    private const string Page = "Basic Inspector";

    private readonly Console console = new(testerNode: Pages.EveryPageOn);

    private readonly Lamp lamp;

    public InspectorTests()
    {
        var desk = new SceneObject("Desk");
        lamp = new SceneObject("Lamp", desk).Add(new Lamp());
        _ = new SceneObject("Shade", lamp.Owner);
        _ = new SceneObject("Leg", desk);
        console.Host.Step();
        console.Service.Show();
    }

    public void Dispose() => console.Dispose();

    private Foldout Entry(string caption) => console.Control<Foldout>(Page, caption);

    [Fact]
    public void Each_loaded_scene_lists_its_root_objects_with_their_number_of_children()
    {
        var scenes = console.Page(Page).ContentContainer.Children.OfType<Foldout>().Select(entry => entry.Text).ToList();
        Assert.Equal(console.Host.Runtime.Scenes.Loaded.Select(scene => scene.Name), scenes);
        Assert.True(scenes.Count > 1);
        Assert.True(Controls.IsIn(Entry("Desk (2)"), console.Host.Runtime.Scenes.Active!.Name));
    }

    [Fact]
    public void An_entry_is_built_once_when_first_opened_and_shows_its_children_with_theirs()
    {
        var desk = Entry("Desk (2)");
        Assert.Empty(desk.ContentContainer.Children);
        desk.IsOpen = true;
        var built = desk.ContentContainer.Children.ToList();
        desk.IsOpen = false;
        desk.IsOpen = true;
        Assert.Equal(built, desk.ContentContainer.Children);

        Assert.Equal(["Active:", "[Components on Desk (0)]", "Children:", "- Lamp (1)", "- Leg (0)"], built.Select(Caption));
        Entry("- Lamp (1)").IsOpen = true;
        Assert.Equal(["Active:", "[Components on Lamp (1)]", "Children:", "- Shade (0)"], Entry("- Lamp (1)").ContentContainer.Children.Select(Caption));

        console.Control<CheckToggle>(Page, "Active:", "Desk (2)").Value = false;
        Assert.False(lamp.IsLive);
    }

    [Fact]
    public void A_component_s_fields_and_methods_change_and_call_the_live_component()
    {
        Entry("Desk (2)").IsOpen = true;
        Entry("- Lamp (1)").IsOpen = true;
        var section = "[Lamp] (Component)";
        var brightness = console.Control<FloatSlider>(Page, "Brightness", section);
        var steps = console.Control<FloatSlider>(Page, "Steps", section);
        Assert.Equal((0f, 10f, 4f), (brightness.LowValue, brightness.HighValue, brightness.Value));
        Assert.Equal((0f, 5f, 1f), (steps.LowValue, steps.HighValue, steps.Value));
        Assert.Equal(("4", "1"), (brightness.Shown(), steps.Shown()));
        Assert.Equal((0f, 1f), (console.Control<FloatSlider>(Page, "Warmth", section).LowValue, console.Control<FloatSlider>(Page, "Warmth", section).HighValue));
        Assert.Contains("Label: ", console.Labels(Page));
        Assert.Equal(["Flicker", "Destroy"], console.Page(Page).Tree().OfType<PushButton>().Where(button => Controls.IsIn(button, section)).Select(button => button.Text));

        brightness.Value = 7.5f;
        steps.Value = 2.9f;
        console.Control<CheckToggle>(Page, "Glowing", section).Value = true;
        console.Press(Page, "Flicker", section);
        Assert.Equal((7.5f, 2, true, 1), (lamp.Brightness, lamp.Steps, lamp.Glowing, lamp.Flickers));
    }

    [Fact]
    public void A_custom_parameter_starts_at_most_at_its_high_bound_and_is_written_only_when_moved()
    {
        var dial = lamp.Owner.Add(new Dial { Value = 12 });
        console.Service.Hide();
        console.Service.Show();
        var slider = console.Page("Custom Params").Tree().OfType<FloatSlider>().Single();
        Assert.Contains("[Lamp] Warmth", console.Labels("Custom Params"));
        Assert.Equal((2f, 8f, 8f, 12f), (slider.LowValue, slider.HighValue, slider.Value, dial.Value));

        slider.Value = 3;
        Assert.Equal(3, dial.Value);
    }

    [Fact]
    public void Without_a_custom_parameter_the_page_shows_no_content()
    {
        var page = console.Page("Custom Params");
        Assert.Contains("No custom parameter listeners found \n Add ParameterReceiver to the scene", console.Labels("Custom Params"));
        Assert.False(page.Visible);
    }

    private static string Caption(Element element) => element switch
    {
        Foldout entry => entry.Text,
        CheckToggle toggle => toggle.Label,
        TextLabel label => label.Text,
        _ => element.ToString(),
    };

#pragma warning disable CA1051, SA1401, CS0649 // The inspector reads public fields, which is what this lamp is for.
    private sealed class Lamp : Component
    {
        [Range(0, 10)]
        public float Brightness = 4;

        [Range(0, 5)]
        public int Steps = 1;

        public string? Label;

        public int Flickers { get; private set; }

        public bool Glowing { get; set; }

        public float Warmth { get; set; }

        public void Flicker() => Flickers++;

        public void Dim(float by) => Brightness -= by;
    }
#pragma warning restore CA1051, SA1401, CS0649

    private sealed class Dial : Component, ICustomParameter
    {
        public string ParameterName => "Warmth";

        public float Value { get; set; }

        public (float Min, float Max) Range => (2, 8);

        public SceneObject? SceneObject => Owner;

#pragma warning disable IDE1006 // As the contract spells it.
        public string name => Owner.Name;
#pragma warning restore IDE1006
    }
}
