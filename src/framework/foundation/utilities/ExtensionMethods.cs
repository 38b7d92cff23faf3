using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Without a generator of their own, the random operations use the engine's.</summary>
public static class ExtensionMethods
{
    public static IEnumerable<T> Yield<T>(this T item)
    {
        yield return item;
    }

    public static IEnumerable<T> DistinctBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector) =>
        Enumerable.DistinctBy(source, keySelector);

    public static T PickRandom<T>(this IList<T> list, Random? randomizer = null) => list[(randomizer ?? Runtime.Current.Random).Next(list.Count)];

    /// <summary>Permutes a list or an array in place.</summary>
    public static void Shuffle<T>(this IList<T> list, Random? randomizer = null)
    {
        randomizer ??= Runtime.Current.Random;
        for (var i = list.Count - 1; i > 0; i--)
        {
            list.Swap(i, randomizer.Next(i + 1));
        }
    }

    public static T Last<T>(this IList<T> list) => list[^1];

    /// <summary>
    /// Orders the items so that each follows all of its dependencies, depth first; items with no path between them
    /// keep their order. Items are compared by identity.
    /// </summary>
    public static List<T> TopologicalSort<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle = false)
        where T : class
    {
        var sorted = new List<T>();
        var visited = new HashSet<T>(ReferenceEqualityComparer.Instance);
        var placed = new HashSet<T>(ReferenceEqualityComparer.Instance);
        foreach (var item in source)
        {
            Visit(item, dependencies, throwOnCycle, visited, placed, sorted);
        }

        return sorted;
    }

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>The topmost component of a kind in each branch below the component's object.</summary>
    public static List<T> GetFirstComponents<T>(this Component component)
        where T : Component => [.. FirstBelow<T>(component.Owner)];

    private static void Visit<T>(T item, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle, HashSet<T> visited, HashSet<T> placed, List<T> sorted)
        where T : class
    {
        if (!visited.Add(item))
        {
            if (throwOnCycle && !placed.Contains(item))
            {
                throw new CyclicDependencyException($"Cyclic dependency found on item '{item}'");
            }

            return;
        }

        foreach (var dependency in dependencies(item))
        {
            Visit(dependency, dependencies, throwOnCycle, visited, placed, sorted);
        }

        placed.Add(item);
        sorted.Add(item);
    }

    private static IEnumerable<T> FirstBelow<T>(SceneObject parent)
        where T : Component => parent.Children.SelectMany(child => child.Get<T>() is { } found ? [found] : FirstBelow<T>(child));
}
