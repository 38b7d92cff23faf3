/*
 * Pins down how objects become JSON and come back: the text of each kind of value, the markers on
 * fields, the refusal of unfit values and the rules for type names in the text. Most tests write
 * or read one of the small classes at the end and compare exact text or fields. The initial values
 * of those classes are part of the expected results. Errors are not thrown for an unfit value but
 * collected by the host, where the tests read them.
 */
using System.Collections;
using System.Runtime.Serialization;
using Halvane.Serialization.Json;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Tests;

public sealed class JsonObjectTests : SwitchedTest
{
    /// <summary>
    /// The name the writer puts out: namespace, outer class, a plus sign, nested class, then the
    /// assembly.
    /// </summary>
    private const string CircleName = "Halvane.Tests.JsonObjectTests+Circle, Halvane.Foundation.Tests";

    /// <summary>
    /// Lists the types that text may name. Tripwire and Fancy are registered on purpose, so the
    /// tests show that registration alone does not let text create them.
    /// </summary>
    public JsonObjectTests() => ReflectionUtility.UseAssemblies([], [typeof(Circle), typeof(Tripwire), typeof(Stamp), typeof(Fancy)]);

    public enum Seat
    {
        Free,
        Taken,
    }

    /// <summary>
    /// Pairs a value with its exact JSON. A character is written as its code and an enum as its
    /// number, but an enum used as a dictionary key is written by name. A decimal keeps its
    /// trailing zero, and the text "null" keeps its quotes, unlike a real null.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { 0.1f, "0.1" },
        { 0.00001f, "1E-05" },
        { 1e7f, "1E+07" },
        { 1234.5, "1234.5" },
        { 1.50m, "1.50" },
        { ulong.MaxValue, "18446744073709551615" },
        { 'A', "65" },
        { true, "true" },
        { Seat.Taken, "1" },
        { new DateTime(2024, 5, 1, 13, 45, 7), "\"2024-05-01T13:45:07\"" },
        { new TimeSpan(1, 2, 3, 4, 500), "\"1.02:03:04.5000000\"" },
        { new[,] { { 1, 2 }, { 3, 4 } }, "[[1,2],[3,4]]" },
        { new List<int>[] { [1], [2, 3] }, "[[1],[2,3]]" },
        { new int[][] { [], [1] }, "[[],[1]]" },
        { new List<string?> { "null", null }, """["null",null]""" },
        { new int?[] { 1, null }, "[1,null]" },
        { new Dictionary<Seat, string?> { [Seat.Taken] = null }, """{"Taken":null}""" },
        { new Dictionary<string, double> { ["\"a/b\""] = 0.5 }, """{"\"a/b\"":0.5}""" },
    };

    /// <summary>
    /// The rows are listed when the test runs and not at discovery, so xUnit need not be able to
    /// serialize the values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void Values_are_written_and_read_back_whatever_the_culture(object value, string text)
    {
        using var culture = new CultureScope("de-DE");
        var json = $$"""{"Value":{{text}}}""";
        Assert.Equal(json, Json.SerializeToString(new Box<object> { Value = value }));
        // Closes Box over the value's own type, so the reader sees a typed field and not a plain
        // object. The type is known at run time alone, hence dynamic.
        dynamic read = Json.DeserializeFromString(typeof(Box<>).MakeGenericType(value.GetType()), json)!;
        // The cast keeps the choice of the Equal overload at compile time, and collections are
        // then compared by their entries.
        Assert.Equal(value, (object)read.Value);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Markers_choose_and_name_the_fields()
    {
        // The class's own fields come before the inherited Value. The private field appears
        // because it is marked, and Forced because its marker outweighs NonSerialized; the
        // delegate is left out.
        Assert.Equal("""{"app_id":"x","Seat":"Taken","Forced":3,"saved":4,"Value":0}""", Json.SerializeToString(new Marked()));

        var read = Json.DeserializeFromString<Marked>("""{"AppId":"y","Seat":"Free","Skipped":9,"saved":5,"unknown":[1]}""")!;
        // AppId is found by its field name as well as by its given one. Skipped ignores the 9,
        // Forced was not in the text and keeps 3, and the unknown member does no harm.
        Assert.Equal(("y", Seat.Free, 1, 3, 5, true), (read.AppId, read.Seat, read.Skipped, read.Forced, read.Saved, read.WasRead));
        // By default even the quoted text "null" reads as null; the other treatment goes the
        // opposite way and turns a bare null into that text.
        Assert.Null(Json.DeserializeFromString<Marked>("""{"app_id":"null"}""")!.AppId);
        Assert.Equal("null", Json.DeserializeFromString<Marked>("""{"app_id":null}""", StringNullTreatment.NullToString)!.AppId);
    }

    [Fact]
    public void What_does_not_fit_is_logged_and_the_work_goes_on()
    {
        var read = Json.DeserializeFromString<Marked>("""{"Forced":1.5,"Seat":"taken","Value":2}""")!;
        // 1.5 is no whole number and the enum name is matched by case, so both fields keep their
        // initial values, while the member after them is still read.
        Assert.Equal((3, Seat.Taken, 2), (read.Forced, read.Seat, read.Value));
        // Each entry that cannot be written becomes null, so the array keeps its length and
        // positions.
        Assert.Equal("[null,null,null]", Json.SerializeToString(new object[] { new Hashtable(), new Dictionary<Guid, int>(), (nint)1 }));
        Assert.Equal(
            [
                "Can't parse and match type for field: Forced with value '1.5'",
                "Can't parse and match type for field: Seat with value 'taken'",
                "Can't serialize non-generic dictionary",
                "Type System.Guid can't be used as a key in serialized dictionary!",
                "Unable to parse object 1 of type System.IntPtr with key ",
            ],
            Host.Errors);
    }

    /// <summary>
    /// Each row spoils one member. Collections are refused whole: the first room with depth 1 is
    /// valid, yet the null after it keeps the initial list, whose one room has depth 4.
    /// </summary>
    [Theory]
    [InlineData("""{"Refresh":0}""", "The value '0' of 'Refresh' is outside 1000 to 3600000 for Settings.Refresh, which keeps its value.")]
    [InlineData("""{"Refresh":2147483647}""", "The value '2147483647' of 'Refresh' is outside 1000 to 3600000 for Settings.Refresh, which keeps its value.")]
    [InlineData("""{"Opacity":"NaN"}""", "The value 'NaN' of 'Opacity' is not a finite number for Settings.Opacity, which keeps its value.")]
    [InlineData("""{"Opacity":1.5}""", "The value '1.5' of 'Opacity' is outside 0 to 1 for Settings.Opacity, which keeps its value.")]
    [InlineData("""{"Enabled":{"a":1}}""", "The value '{...}' of 'Enabled' is a list or an object where one value stands for Settings.Enabled, which keeps its value.")]
    [InlineData("""{"Name":[1]}""", "The value '[...]' of 'Name' is a list or an object where one value stands for Settings.Name, which keeps its value.")]
    [InlineData("""{"Inner":null}""", "The value null of 'Inner' is null for Settings.Inner, which keeps its value.")]
    [InlineData("""{"Enabled":null}""", "The value null of 'Enabled' is null for Settings.Enabled, which keeps its value.")]
    [InlineData("""{"Refresh":null}""", "The value null of 'Refresh' is null for Settings.Refresh, which keeps its value.")]
    [InlineData("""{"Inner":7}""", "The value '7' of 'Inner' is not of its kind for Settings.Inner, which keeps its value.")]
    [InlineData("""{"Enabled":"maybe"}""", "Can't parse and match type for field: Enabled with value 'maybe'")]
    [InlineData("""{"Rooms":[{"Depth":1},null]}""", "The value '{...}' of 'Rooms' is a list with an empty entry for Settings.Rooms, which keeps its value.")]
    [InlineData("""{"Thresholds":[0.5,"NaN","Infinity"]}""", "The value '{...}' of 'Thresholds' is a list with an entry that is not a finite number for Settings.Thresholds, which keeps its value.")]
    [InlineData("""{"Weights":{"a":1,"b":"-Infinity"}}""", "The value '{...}' of 'Weights' is a map with an entry that is not a finite number for Settings.Weights, which keeps its value.")]
    public void A_value_that_cannot_stand_in_its_field_leaves_the_field_as_it_was(string json, string error)
    {
        var read = Json.DeserializeFromString<Settings>(json)!;
        // These are the initial values of Settings, so a change there must be repeated here.
        Assert.Equal((25000, 0.5f, true, "shop", 4, 4), (read.Refresh, read.Opacity, read.Enabled, read.Name, read.Inner.Depth, Assert.Single(read.Rooms).Depth));
        Assert.Equal((1f, 1), (Assert.Single(read.Thresholds), read.Weights.Count));
        Assert.Equal(error, Assert.Single(Host.Errors));
    }

    [Fact]
    public void Values_that_fit_are_taken_and_a_member_that_may_be_null_takes_null()
    {
        // 1000 and 0 are the lower bounds themselves, which are allowed. Null is taken by Spare,
        // Limit and the entries of Names, which are declared nullable, and refused by Name, which
        // is not.
        var read = Json.DeserializeFromString<Settings>("""{"Refresh":1000,"Opacity":0,"Enabled":false,"Name":null,"Inner":{"Depth":9},"Spare":null,"Limit":null,"Names":[null,"b"]}""")!;
        Assert.Equal((1000, 0f, false, "shop", 9, null, null), (read.Refresh, read.Opacity, read.Enabled, read.Name, read.Inner.Depth, read.Spare, read.Limit));
        Assert.Equal([null, "b"], read.Names);
        Assert.Equal("The value null of 'Name' is null for Settings.Name, which keeps its value.", Assert.Single(Host.Errors));
    }

    /// <summary>
    /// Two rows of two become an array of rank 2, while uneven or mixed rows stay arrays within an
    /// array. Untyped numbers are held as text, which is why they come back in quotes.
    /// </summary>
    [Theory]
    [InlineData("[[1,2],[3,4]]", 2, """[["1","2"],["3","4"]]""")]
    [InlineData("[[1],[2,3]]", 1, """[["1"],["2","3"]]""")]
    [InlineData("""[[1],{"a":2},3]""", 1, """[["1"],{"a":"2"},"3"]""")]
    public void Untyped_arrays_gain_dimensions_only_when_rectangular(string text, int rank, string written)
    {
        var array = (Array)Json.DeserializeFromString<object>(text)!;
        Assert.Equal((rank, written), (array.Rank, Json.SerializeToString(array)));
    }

    [Fact]
    public void Abstract_members_come_back_as_what_they_were()
    {
        var circle = $$"""{"core_InstanceType":"{{CircleName}}","Radius":2}""";
        // Shape is abstract, so the text must name the real class for the reader to know what to
        // create. The members carry no marker for this.
        var text = Json.SerializeToString(new Drawing { One = new Circle(), Listed = [new Circle()], Arrayed = [new Circle()] });
        Assert.Equal($$"""{"One":{{circle}},"Listed":[{{circle}}],"Arrayed":[{{circle}}]}""", text);
        Assert.Equal(text, Json.SerializeToString(Json.DeserializeFromString<Drawing>(text)));
    }

    /// <summary>
    /// Being registered is not enough. Tripwire does not fit a Circle; as a plain object, a class
    /// must also carry the marker, as Stamp does and Circle does not. Fancy derives from Plain, but
    /// Plain can be created itself and is kept. Otherwise an object falls back to a dictionary, and
    /// an abstract Shape accepts the former name of Circle.
    /// </summary>
    [Theory]
    [InlineData(typeof(Circle), "Halvane.Tests.JsonObjectTests+Tripwire", typeof(Circle))]
    [InlineData(typeof(object), "System.Text.StringBuilder", typeof(Dictionary<string, object>))]
    [InlineData(typeof(object), "Halvane.Tests.JsonObjectTests+Tripwire", typeof(Dictionary<string, object>))]
    [InlineData(typeof(object), CircleName, typeof(Dictionary<string, object>))]
    [InlineData(typeof(Plain), "Halvane.Tests.JsonObjectTests+Fancy", typeof(Plain))]
    [InlineData(typeof(object), "Halvane.Tests.JsonObjectTests+Stamp", typeof(Stamp))]
    [InlineData(typeof(object), "A, B, Version=x, =", typeof(Dictionary<string, object>))]
    [InlineData(typeof(Shape), "Old.Circle", typeof(Circle))]
    public void A_named_type_must_be_registered_and_fit(Type requested, string named, Type expected) =>
        Assert.IsType(expected, Json.DeserializeFromString(requested, $$"""{"core_InstanceType":"{{named}}"}"""));

    [Fact]
    public void Objects_keep_their_types_only_in_members_that_declare_them()
    {
        var circle = $$"""{"core_InstanceType":"{{CircleName}}","Radius":2}""";
        var text = Json.SerializeToString(new Loose { Any = new Circle(), Many = [new Circle()] });
        Assert.Equal($$"""{"Any":{{circle}},"Many":[{{circle}}],"Undeclared":null,"Listed":null,"Mapped":null}""", text);
        Assert.Equal(text, Json.SerializeToString(Json.DeserializeFromString<Loose>(text)));

        // The same type name in members without the marker is not followed, and the content
        // arrives as dictionaries. This holds for a single object, a list entry and a map value.
        var forged = Json.DeserializeFromString<Loose>($$$"""{"Undeclared":{{{circle}}},"Listed":[{{{circle}}}],"Mapped":{"k":{{{circle}}}}}""")!;
        Assert.IsType<Dictionary<string, object>>(forged.Undeclared);
        Assert.IsType<Dictionary<string, object>>(Assert.Single(forged.Listed!));
        Assert.IsType<Dictionary<string, object>>(forged.Mapped!["k"]);
    }

    [Fact]
    public void Endless_type_names_cycles_and_cut_off_text_do_no_harm()
    {
        // A type name nested 100,000 levels deep would exhaust the stack of a parser that calls
        // itself for each level, and that would end the whole test run.
        var name = string.Concat(Enumerable.Repeat("A`1[[", 100_000)) + "B" + string.Concat(Enumerable.Repeat("]], C", 100_000));
        Assert.NotNull(Json.DeserializeFromString<Circle>($$"""{"core_InstanceType":"{{name}}"}"""));

        var cycle = new Box<object>();
        // The box holds a list that holds the box. Writing it must end in an exception that can be
        // caught.
        cycle.Value = new List<object> { cycle };
        Assert.Throws<InvalidOperationException>(() => Json.SerializeToString(cycle));
        Assert.Throws<InvalidJsonFormatException>(() => Json.DeserializeFromString<Box<int[]>>("""{"Value":[1]"""));
    }

    [Fact]
    public void Custom_objects_and_generic_data_write_their_own_trees()
    {
        // Custom hands back the very tree it was given, so equal text shows that both of its
        // methods are used.
        Assert.Equal("""{"Value":{"k":[1]}}""", Json.SerializeToString(Json.DeserializeFromString<Box<Custom>>("""{"Value":{"k":[1]}}""")));
        // The text comes from the generic data and not from the fields: Scalar is the 7 stored
        // there with its type, and the field's own "ignored" does not appear. Absent has no entry
        // there and is written as null.
        Assert.Equal("""{"Scalar":7,"Inner":{"Value":{"a":1}},"Absent":null}""", Json.SerializeToString(new Provider()));
    }

    /// <summary>
    /// Wraps a value in a field, so that it can be tested as a member of any type.
    /// </summary>
    public class Box<T>
    {
        public T? Value;
    }

    public sealed class Marked : Box<int>, IDeserializationCallback
    {
        [SerializeToJsonAs("app_id")]
        public string? AppId = "x";
        [SerializeToJsonAsString]
        public Seat Seat = Seat.Taken;
        [DontSerializeToJson]
        public int Skipped = 1;
        [NonSerialized]
        public bool WasRead;
        [NonSerialized, SerializeToJson]
        public int Forced = 3;
        public Action? Callback;
        [SavedField]
        private readonly int saved = 4;

        public int Saved => saved;

        /// <summary>
        /// Called by the reader once the object is read; WasRead is how the test sees it.
        /// </summary>
        public void OnDeserialization(object? sender) => WasRead = true;
    }

    public sealed class Settings
    {
        /// <summary>
        /// The range includes both ends. It is checked on reading, and a value outside it leaves
        /// the field as it is.
        /// </summary>
        [ValueRange(1000, 3600000)]
        public int Refresh = 25000;
        [ValueRange(0, 1)]
        public float Opacity = 0.5f;
        public bool Enabled = true;
        public string Name = "shop";
        public Nested Inner = new();
        /// <summary>
        /// Starts out filled, so that a null taken from the text can be told from a member that was
        /// never set.
        /// </summary>
        public Nested? Spare = new();
        public int? Limit = 3;
        public List<Nested> Rooms = [new()];
        public List<string?> Names = ["a"];
        public List<float> Thresholds = [1];
        public Dictionary<string, double> Weights = new() { ["a"] = 1 };
    }

    public sealed class Nested
    {
        public int Depth = 4;
    }

    public abstract class Shape;

    [FormerlyKnownAs("Old.Circle")]
    public sealed class Circle : Shape
    {
        public int Radius = 2;
    }

    public class Plain;

    public sealed class Fancy : Plain
    {
        /// <summary>
        /// Fails the test as soon as the class is created, which shows more than a check of the
        /// resulting type.
        /// </summary>
        public Fancy() => Assert.Fail("Outside text chose this class.");
    }

    /// <summary>
    /// The marker on the class itself lets text name it even where a plain object is asked for.
    /// </summary>
    [EncodeInstanceTypeToJson]
    public sealed class Stamp;

    public sealed class Loose
    {
        /// <summary>
        /// On a list, as on the next field, the marker applies to the entries.
        /// </summary>
        [EncodeInstanceTypeToJson]
        public object? Any;
        [EncodeInstanceTypeToJson]
        public List<object>? Many;
        public object? Undeclared;
        public List<object>? Listed;
        public Dictionary<string, object>? Mapped;
    }

    public sealed class Tripwire
    {
        public Tripwire() => Assert.Fail("Outside text chose this class.");
    }

    public sealed class Drawing
    {
        public Shape? One;
        public List<Shape>? Listed;
        public Shape[]? Arrayed;
    }

    public sealed class Custom : ICustomJsonSerialization
    {
        /// <summary>
        /// Starts as an empty tree, so an object that was never read can still be written.
        /// </summary>
        private PropertyTree tree = new();

        public PropertyTree Serialize() => tree;

        public void Deserialize(PropertyTree propertyTree) => tree = propertyTree;
    }

    public sealed class Provider : IGenericDataProvider
    {
        [GenericObject]
        public object Scalar = "ignored";
        public Box<object> Inner = new();
        public string? Absent;

        /// <summary>
        /// The instance type and value entries describe a single value with its type, here the
        /// number 7 as an Int32.
        /// </summary>
        public PropertyTree GenericData { get; } = Json.GetPropertyTreeFromJson(
            """{"Scalar":{"core_InstanceType":"System.Int32","core_InstanceValue":7},"Inner":{"Value":{"a":1}}}""");

        /// <summary>
        /// Writing a provider must get by without this call and the other two that throw, so it may
        /// not change the data it reads.
        /// </summary>
        public void MarkDirty() => throw new NotSupportedException();

        public void UpdateIfDirty() => throw new NotSupportedException();

        public PropertyTree? GetGenericData(string path) => GenericData.GetPropertyTree(path);

        public PropertyTree GetOrCreateGenericData(string path) => throw new NotSupportedException();
    }
}
