using PartyOfSix.Clients;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class JournalTests
{
    [Fact]
    public void The_journal_holds_the_calls_of_this_run_as_they_happen()
    {
        using var host = HeadlessHost.StartEmpty();
        var path = Path.Combine(host.Runtime.Paths.Root, "journal.jsonl");
        // Left in place before the journal is made, so the comparison below also shows that a new
        // journal drops old lines.
        File.WriteAllText(path, "an earlier run\n");

        var analytics = new GameAnalyticsStandIn(new Journal(host.Runtime));
        analytics.Progression(ProgressionStatus.Start, "level_001");
        analytics.Design("level_end_time:level_001", 1.5f);

        // Read while the host still runs, so lines held back until the end would be missed. The
        // exact text also fixes the key order and keeps 1.5 a bare number.
        Assert.Equal(
            [
                """{"client":"GameAnalytics","call":"progression","args":["start","level_001"]}""",
                """{"client":"GameAnalytics","call":"design","args":["level_end_time:level_001",1.5]}""",
            ],
            File.ReadAllLines(path));
    }
}
