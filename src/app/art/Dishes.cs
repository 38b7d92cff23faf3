using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

internal static class Dishes
{
    public static IReadOnlyList<Template> All { get; } = [.. Enumerable.Range(0, 6).Select(_ => new Template("Dish", _ => { }))];
}
