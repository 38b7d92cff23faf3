/*
 * Tests how types are listed, found by present or former names, instantiated and inspected. The
 * constructor points the registry at two assemblies and names Stool as the leading type, and the
 * base class points it elsewhere again on disposal. The nested furniture types are the data: their
 * order of declaration, their base types and their former names determine the expected results, so
 * a change to them can alter several tests.
 */
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Tests;

public sealed class TypeRegistryTests : SwitchedTest
{
    /// <summary>
    /// Has to be a constant, since an attribute argument below interpolates it.
    /// </summary>
    private const string Module = "Halvane.Foundation.Tests";

    public TypeRegistryTests() => ReflectionUtility.UseAssemblies([typeof(Runtime).Assembly, GetType().Assembly], [typeof(Stool)]);

    public interface ISeat;

    public interface ISoftSeat : ISeat;

    [Fact]
    public void Implementations_are_listed_in_order_behind_the_leading_types()
    {
        // Stool is declared last of the three but leads because the constructor named it. The
        // abstract Furniture and the interfaces are left out unless asked for.
        Assert.Equal([typeof(Stool), typeof(Chair), typeof(Armchair)], ReflectionUtility.GetInheritingTypes(typeof(ISeat)));
        Assert.Equal([typeof(Chair), typeof(Armchair)], ReflectionUtility.GetInheritingTypes(typeof(Furniture<>)));
        Assert.Equal([typeof(Stool)], ReflectionUtility.GetInheritingTypes(typeof(ISeat), excludingDerivingFrom: [typeof(Chair)]));
        // Reflection counts an interface as abstract too, so includeInterfaces has no effect here
        // without the flag for abstract types.
        Assert.DoesNotContain(typeof(ISoftSeat), ReflectionUtility.GetInheritingTypes(typeof(ISeat), includeInterfaces: true));
        Assert.Contains(typeof(ISoftSeat), ReflectionUtility.GetInheritingTypes(typeof(ISeat), true, true));
        Assert.DoesNotContain(typeof(Camera), ReflectionUtility.GetAllTypes());
    }

    [Fact]
    public void The_index_of_kin_answers_as_a_scan_of_every_type_would()
    {
        // Forms that a plain list of declared types does not contain, such as closed generics,
        // variant interfaces and a nullable. The scan is slow but simple, and the comparison
        // covers order as well as content.
        Type[] special = [typeof(object), typeof(int?), typeof(IFits<Chair>), typeof(IFits<>), typeof(Furniture<int>), typeof(Func<object>), typeof(IEnumerable<object>), typeof(ValueType)];
        foreach (var baseType in ReflectionUtility.GetAllTypes().Concat(special))
        {
            var scanned = ReflectionUtility.GetAllTypes().Where(type => ReflectionUtility.InheritsOrImplements(type, baseType));
            Assert.Equal(scanned, ReflectionUtility.GetInheritingTypes(baseType, includeAbstract: true, includeInterfaces: true, includeBaseType: true));
        }

        // Tailor fits Furniture<int>. Chair derives from that and T is contravariant, so Tailor
        // also counts as an IFits<Chair>.
        Assert.Equal([typeof(Tailor)], ReflectionUtility.GetInheritingTypes(typeof(IFits<Chair>)));
    }

    /// <summary>
    /// A former name is found even with an assembly that does not exist, and inside arrays and type
    /// arguments: in the Tuple row, Old.Chair is replaced two levels down. Unknown, cut off or
    /// empty names give null here, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Old.Chair", typeof(Chair))]
    [InlineData($"Old.Chair, {Module}, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", typeof(Chair))]
    [InlineData("Old.Chair[], Gone", typeof(Chair[]))]
    [InlineData("Old.Furniture`1[[System.Int32, mscorlib]], Gone", typeof(Furniture<int>))]
    [InlineData("System.Collections.Generic.List`1[[Old.Chair, Gone]][], mscorlib", typeof(List<Chair>[]))]
    [InlineData("System.Tuple`2[[System.Int32],[System.Tuple`1[[Old.Chair, Gone]], mscorlib]], mscorlib", typeof(Tuple<int, Tuple<Chair>>))]
    [InlineData("Unknown`1[[System.Int32, mscorlib]], Gone", null)]
    [InlineData("System.Tuple`1[[Unknown, Gone]], mscorlib", null)]
    [InlineData("Unknown`1[[A, Gone", null)]
    [InlineData("", null)]
    public void Former_names_resolve(string name, Type? expected) => Assert.Equal(expected, ReflectionUtility.GetTypeIncludingFormerNames(name));

    [Fact]
    public void Bad_names_are_errors()
    {
        // Creating by name has no null result to fall back on, so a name that cannot be resolved
        // throws.
        Assert.StartsWith("Invalid type name", Assert.Throws<ArgumentException>(() => ReflectionUtility.CreateInstance("A`1[[B, C]]")).Message);
        Assert.Throws<ArgumentException>(() => ReflectionUtility.AddFormerTypeName(typeof(Stool), "Old.Chair"));
        // The target is given as text and accepted although it cannot be found; the failure comes
        // when the name is used.
        ReflectionUtility.AddFormerTypeName("Missing, Gone", "Older");
        Assert.ThrowsAny<Exception>(() => ReflectionUtility.CreateInstance("Older"));
    }

    [Fact]
    public void Instances_are_made_by_the_constructor_that_fits()
    {
        Assert.IsType<Chair>(ReflectionUtility.CreateInstance("Old.Chair"));
        // Menu has only a private constructor without parameters. It is still created, and the
        // argument is dropped.
        Assert.IsType<Menu>(ReflectionUtility.CreateInstance(typeof(Menu), "ignored"));
        Assert.Equal(3, ReflectionUtility.CreateInstance<Stool>(3).Legs);
        Assert.Throws<MissingMethodException>(() => ReflectionUtility.CreateInstance<Stool>("three"));
        // The exception of the constructor must arrive as it is, since Assert.Throws would not
        // accept a TargetInvocationException around it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ReflectionUtility.CreateInstance<Stool>(0));
    }

    [Fact]
    public void Structural_questions_are_answered()
    {
        Assert.Equal(typeof(Chair), ReflectionUtility.GetDictionaryValueFieldInfo(typeof(Dictionary<int, Chair>))!.FieldType);
        Assert.Equal(typeof(Chair), ReflectionUtility.GetArrayTypeElementType(typeof(List<Chair>)));
        Assert.Throws<ArgumentException>(() => ReflectionUtility.GetArrayTypeElementType(typeof(HashSet<Chair>)));
        Assert.Equal(0, ReflectionUtility.GetDefaultValue(typeof(int)));
        // An open generic struct cannot be instantiated, so it has no default value to return.
        Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDefaultValue(typeof(KeyValuePair<,>)));
    }

    /// <summary>
    /// The former name is given without the arity, yet it must match Old.Furniture`1 in a type
    /// name.
    /// </summary>
    [FormerlyKnownAs("Old.Furniture")]
    public abstract class Furniture<T> : ISeat;

    [FormerlyKnownAs("Old.Chair")]
    public class Chair : Furniture<int>;

    public sealed class Armchair : Chair, ISoftSeat;

    public sealed class Stool(int legs) : ISeat
    {
        /// <summary>
        /// Refusing zero gives the test above a constructor that fits but fails.
        /// </summary>
        public int Legs { get; } = legs > 0 ? legs : throw new ArgumentOutOfRangeException(nameof(legs));
    }

    /// <summary>Variant: what fits any furniture fits a chair.</summary>
    public interface IFits<in T>;

    public sealed class Tailor : IFits<Furniture<int>>;

    public sealed class Menu : DataAsset
    {
        private Menu()
        {
        }
    }
}
