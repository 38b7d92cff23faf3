/*
 * Models the rules of play as immutable positions for the solver and the level tests. Start builds
 * the opening from groups and seat counts, Moves lists what a player may do, and After returns the
 * position that follows, leaving the old one untouched. Positions of one level share the groups
 * and totals, which nothing changes after Start, and differ in their tables and in how far the
 * queue has advanced.
 */
namespace PartyOfSix.Game.Tests;

/// <summary>
/// A level between two moves, with nobody walking. It states the rules apart from the game, so that playing its
/// solutions checks each against the other.
/// </summary>
internal sealed class Position
{
    private readonly int[][] groups;
    /// <summary>
    /// Customers of each colour in the whole level, seated or still waiting, so it stays the same
    /// through all moves.
    /// </summary>
    private readonly int[] totals;
    private readonly Seating[] tables;
    /// <summary>
    /// Index of the group at the head of the queue; it equals groups.Length once everybody is
    /// seated.
    /// </summary>
    private readonly int front;

    private Position(int[][] groups, int[] totals, Seating[] tables, int front)
    {
        this.groups = groups;
        this.totals = totals;
        this.tables = tables;
        this.front = front;
    }

    public IReadOnlyList<Seating> Tables => tables;

    public bool IsWon => front == groups.Length && StandUpsAtLeast == 0;

    /// <summary>
    /// With the queue empty the level is decided at once: colours still split over tables mean a
    /// loss, even if a stand-up could join them.
    /// </summary>
    public bool IsLost => front == groups.Length ? !IsWon : !SomeGroupFits();

    /// <summary>Each colour can stay at one table that is big enough for it, and must leave all the others.</summary>
    public int StandUpsAtLeast
    {
        get
        {
            var moves = 0;
            for (var color = 0; color < Seating.Colors; color++)
            {
                var canStay = false;
                foreach (var table in tables)
                {
                    if (table[color] > 0)
                    {
                        moves++;
                        canStay |= table.Chairs >= totals[color];
                    }
                }

                // Four reds split two and two over tables of four and two chairs count 2, less 1
                // for the table of four that can keep them. Were both tables too small, both
                // parties would have to leave and the count would stay 2.
                moves -= canStay ? 1 : 0;
            }

            return moves;
        }
    }

    /// <summary>The same for positions that differ only in the order of their tables. Holds up to eight tables.</summary>
    public (UInt128, ulong) Key
    {
        // The queue is left out because its order is fixed: as long as no group is empty, the
        // number of people seated already tells which group is in front.
        get
        {
            Span<int> sorted = stackalloc int[8];
            for (var i = 0; i < tables.Length; i++)
            {
                sorted[i] = tables[i].Bits;
            }

            sorted.Sort();
            UInt128 low = 0;
            // A table takes 21 bits, seven numbers of three bits, so six of them fill 126 of the
            // 128 bits and the last two go into the second half. Unused places are zero.
            foreach (var bits in sorted[..6])
            {
                low = (low << 21) | (uint)bits;
            }

            return (low, ((ulong)sorted[6] << 21) | (uint)sorted[7]);
        }
    }

    public static Position Start(int[][] groups, IEnumerable<int> seats)
    {
        var totals = new int[Seating.Colors];
        foreach (var color in groups.SelectMany(group => group))
        {
            totals[color]++;
        }

        return new Position(groups, totals, [.. seats.Select(Seating.Empty)], 0);
    }

    public IEnumerable<Move> Moves()
    {
        for (var to = 0; to < tables.Length; to++)
        {
            if (front < groups.Length && tables[to].Free >= groups[front].Length)
            {
                yield return new Move(to);
            }
        }

        for (var from = 0; from < tables.Length; from++)
        {
            for (var color = 0; color < Seating.Colors; color++)
            {
                var count = tables[from][color];
                // Guests at a completed table stay there. Otherwise a colour moves as a whole, so
                // the target needs a free chair for each of them.
                if (count == 0 || IsComplete(tables[from]))
                {
                    continue;
                }

                for (var to = 0; to < tables.Length; to++)
                {
                    if (to != from && tables[to].Free >= count)
                    {
                        yield return new Move(to, from, color);
                    }
                }
            }
        }
    }

    public Position After(Move move)
    {
        // The copy keeps this position intact, which the search relies on when it tries the next
        // move from it.
        Seating[] next = [.. tables];
        if (move.StandsUp)
        {
            var count = next[move.From][move.Color];
            // Taking away exactly the count stored there empties that colour's three bits without
            // borrowing from its neighbours.
            next[move.From] = next[move.From].Add(move.Color, -count);
            next[move.To] = next[move.To].Add(move.Color, count);
            return new Position(groups, totals, next, front);
        }

        foreach (var color in groups[front])
        {
            next[move.To] = next[move.To].Add(color, 1);
        }

        return new Position(groups, totals, next, front + 1);
    }

    /// <summary>
    /// A table is complete when one colour takes all its chairs and nobody of that colour is
    /// elsewhere. Four reds on four chairs do not complete it while a fifth red waits.
    /// </summary>
    private bool IsComplete(Seating table)
    {
        for (var color = 0; color < Seating.Colors; color++)
        {
            if (table[color] == table.Chairs)
            {
                return totals[color] == table.Chairs;
            }
        }

        return false;
    }

    private bool SomeGroupFits()
    {
        foreach (var group in groups.AsSpan(front))
        {
            foreach (var table in tables)
            {
                // Any waiting group counts, not just the front one. A table that lacks free chairs
                // still counts if it is big enough and holds nobody but the colour of the group's
                // first member: three reds on four chairs keep the level open for two more reds,
                // but not for two greens.
                if (table.Chairs >= group.Length && (table.Free >= group.Length || table[group[0]] == table.Taken))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
