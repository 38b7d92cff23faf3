/*
 * Searches depth first with a budget of stand-ups that Solve raises from zero, so the first win
 * found uses the fewest. The table of failed attempts carries over between rounds, and the winning
 * moves are collected while the recursion unwinds.
 */
namespace PartyOfSix.Game.Tests;

/// <summary>Finds a win with the fewest stand-ups, by allowing one more each time the search comes back empty.</summary>
internal sealed class Solver
{
    private const int MostStandUps = 12;

    private readonly Dictionary<(UInt128, ulong), int> triedWith = [];
    private readonly Stack<Move> solution = new();

    public static Move[]? Solve(Position start)
    {
        var solver = new Solver();
        for (var standUps = 0; standUps <= MostStandUps; standUps++)
        {
            if (solver.Search(start, standUps))
            {
                // The last move was pushed first, and a stack is read from the top, so the array
                // comes out in playing order.
                return [.. solver.solution];
            }
        }

        // No win was found with up to MostStandUps stand-ups. A start that is already won gives an
        // empty array instead.
        return null;
    }

    private bool Search(Position position, int standUps)
    {
        // The lower bound cuts off branches that cannot finish within the budget. It is never
        // negative, so a budget of -1 stops here too.
        if (position.StandUpsAtLeast > standUps || position.IsLost)
        {
            return false;
        }

        if (position.IsWon)
        {
            return true;
        }

        var key = position.Key;
        // A position that failed with two stand-ups left is skipped with two or fewer, but
        // searched again with three.
        if (triedWith.GetValueOrDefault(key, -1) >= standUps)
        {
            return false;
        }

        // Noted before going deeper, so that moves leading back to this position are cut off as
        // well.
        triedWith[key] = standUps;
        foreach (var move in position.Moves())
        {
            if (Search(position.After(move), move.StandsUp ? standUps - 1 : standUps))
            {
                solution.Push(move);
                return true;
            }
        }

        return false;
    }
}
