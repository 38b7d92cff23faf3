using System.Reflection;
using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>One serialization, and the place in it that is being written.</summary>
public sealed record JsonSerializationArgs
{
    public JsonSerializationArgs(object? root) => DataProvider = root as IGenericDataProvider;

    /// <summary>Fields that carry one of these markers are skipped.</summary>
    public IReadOnlyList<Type> IgnoreFieldAttributesTypes { get; init; } = [];

    public StringBuilder Builder { get; } = new();

    public IGenericDataProvider? DataProvider { get; }

    public string CurrentPath { get; private init; } = "";

    /// <summary>How many structures are open around this place.</summary>
    internal int Depth { get; private init; }

    public JsonSerializationArgs GoDeeper(FieldInfo field) => GoDeeper(field.Name);

    public JsonSerializationArgs GoDeeper(int index) => GoDeeper(IndexKeys.For(index));

    internal JsonSerializationArgs GoDeeper(string step) =>
        this with { CurrentPath = CurrentPath.Length == 0 ? step : CurrentPath + PropertyTree.ConfigTreeSeparatorChar + step };

    internal JsonSerializationArgs EnterStructure() => this with { Depth = JsonNesting.Enter(Depth) };
}
