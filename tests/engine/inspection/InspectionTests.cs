/*
 * Checks which members of a component Inspection lists and that reading, writing and invoking them
 * act on the component itself. The private Lamp has one member for each case that is to be listed
 * or left out. The first test compares the lists as text, and the second changes a lamp through
 * them.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class InspectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_component_offers_its_public_fields_settable_properties_and_plain_methods()
    {
        var lamp = new SceneObject("Lamp").Add(new Lamp());
        // Each entry reads name, type, range if there is one, and "ro" if it cannot be written.
        // Fields come before properties, and the inherited Enabled comes last. Flickers and Warmth
        // are missing because neither has a setter open to the inspector.
        Assert.Equal(
            "Brightness:Single:0-10 Steps:Int32 Label:String Fixed:Single:ro Glowing:Boolean Enabled:Boolean",
            string.Join(' ', Inspection.Fields(lamp).Select(field =>
                $"{field.Name}:{field.ValueType.Name}{(field.Range is { } range ? $":{range.Min}-{range.Max}" : "")}{(field.CanWrite ? "" : ":ro")}")));
        // Only methods without parameters and without a result are offered, so Dim and Count are
        // left out, while the inherited Destroy is listed.
        Assert.Equal(["Flicker", "Destroy"], Inspection.Methods(lamp).Select(method => method.Name));
    }

    [Fact]
    public void Writing_and_calling_act_on_the_live_component()
    {
        var lamp = new SceneObject("Lamp").Add(new Lamp());
        // Keyed by name, which works only while no two listed members share one.
        var fields = Inspection.Fields(lamp).ToDictionary(field => field.Name);
        fields["Brightness"].Write(7.5f);
        fields["Glowing"].Write(true);
        fields["Enabled"].Write(false);
        Inspection.Methods(lamp).Single(method => method.Name == "Flicker").Invoke();
        Assert.Equal((7.5f, true, false, 1), (lamp.Brightness, lamp.Glowing, lamp.Enabled, lamp.Flickers));
        Assert.Equal((object?)7.5f, fields["Brightness"].Read());
        // The setter's own exception has to come out as it is, not wrapped in a reflection
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => fields["Glowing"].Write(false));
    }

#pragma warning disable CA1051, SA1401 // The inspector reads public fields, which is what this lamp is for.
    private sealed class Lamp : Component
    {
        [Range(0, 10)]
        public float Brightness = 1;

        public int Steps = 3;

        public string? Label = "desk";

        /// <summary>
        /// Being readonly, it is listed but marked as not writable.
        /// </summary>
        public readonly float Fixed = 2;

        public int Flickers { get; private set; }

        public bool Glowing
        {
            get;
            // Refuses false, so the test can see how a failing setter is reported. The lamp still
            // starts unlit, since the initial value does not pass through here.
            set => field = value ? value : throw new ArgumentOutOfRangeException(nameof(value), "A lamp cannot be put out.");
        }

        /// <summary>
        /// An init setter works only during construction, so the inspector must not offer this
        /// property.
        /// </summary>
        public float Warmth { get; init; }

        public void Flicker() => Flickers++;

        public void Dim(float by) => Brightness -= by;

        public int Count() => Flickers;
    }
#pragma warning restore CA1051, SA1401
}
