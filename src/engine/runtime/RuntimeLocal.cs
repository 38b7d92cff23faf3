using System.Runtime.CompilerServices;

namespace PartyOfSix.Engine;

/// <summary>
/// What a class would otherwise keep in a static field, kept per runtime instead: each runtime starts from the
/// initial value, so nothing that one runtime made is still found through the class once another runs.
/// </summary>
public sealed class RuntimeLocal<T>(Func<T> initial)
{
    private readonly ConditionalWeakTable<Runtime, Holder> values = new();

    public RuntimeLocal()
        : this(static () => default!)
    {
    }

    /// <summary>The value of the current runtime.</summary>
    public T Value
    {
        get => HolderOf(Runtime.Current).Value;
        set => HolderOf(Runtime.Current).Value = value;
    }

    private Holder HolderOf(Runtime runtime) => values.GetValue(runtime, _ => new Holder(initial()));

    private sealed class Holder(T value)
    {
        public T Value { get; set; } = value;
    }
}
