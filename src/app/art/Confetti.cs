/*
 * Offers a template whose builder adds a new ConfettiBurst to its root.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

internal static class Confetti
{
    public static Template Template { get; } = new("Confetti", root => root.Add(new ConfettiBurst()));
}
