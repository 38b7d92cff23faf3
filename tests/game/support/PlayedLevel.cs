using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

/// <summary>The real application without a window, booted into a level and played through the pointer alone.</summary>
internal sealed partial class PlayedLevel : IDisposable
{
    // Long frames that draw nothing keep forty levels' worth of walking quick.
    private static readonly TimeSpan QuickFrame = TimeSpan.FromSeconds(0.05);

    private readonly AppSetup app;

    private PlayedLevel(IReadOnlyList<LevelRecord> levels, string? dataFolder, (string Key, int Value)[] stored)
    {
        Host = new HeadlessHost(dataFolder);
        foreach (var (key, value) in stored)
        {
            Preferences.SetInt(key, value);
        }

        QuietPhone.Prepare(Host.Runtime.Paths.Root);
        app = AppSetup.Install(Host.Runtime, levels);
        Host.Runtime.Start();
        Host.RunUntil(() => Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game);
    }

    public HeadlessHost Host { get; }

    public Preferences Preferences => Host.Runtime.Preferences;

    public GameManager Board => GameManager.Instance;

    public UImanager Panels => UImanager.instance;

    public FTUEhandler Tutorial => FTUEhandler.instance;

    public string Label => LevelManager.Instance.levelText.Text;

    public List<string> Analytics => JournalFile.Calls(Host.Runtime.Paths.Root, "GameAnalytics");

    public List<string> Haptics => JournalFile.Calls(Host.Runtime.Paths.Root, "Haptics");

    /// <summary>The occupant of every chair, a word for each table: "RR- ---".</summary>
    public string Chairs => string.Join(' ', Board.spawnedTables.Select(table =>
        string.Concat(table.chairs.Select(chair => chair.GetOccupant()?.colorType.Initial() ?? '-'))));

    public string Queue => string.Join(' ', Board.queuedGroups.Select(Initials));

    public string Selection => Initials(Board.selectedCustomers);

    /// <summary>The panel that shows.</summary>
    public Outcome Outcome =>
        Panels.levelCompleteUI.IsActiveInScene ? Outcome.Won : Panels.levelFailedUI.IsActiveInScene ? Outcome.Lost : Outcome.Playing;

    /// <summary>A level of its own, past both lessons, with the queue in its places.</summary>
    public static PlayedLevel Start(string queue, int[] seats)
    {
        var level = Launch([Records.Of(queue, seats)], null, ("FTUE_START_Shown", 1));
        level.RunUntilSettled();
        return level;
    }

    /// <summary>A shipped level as a player first meets it, at its first frame.</summary>
    public static PlayedLevel Shipped(int number, string? dataFolder = null) => Launch(
        Records.Shipped, dataFolder, ("CURRENT_LEVEL_INDEX", number - 1), ("newLevelNumber", number), ("FTUE_START_Shown", number > 1 ? 1 : 0));

    public static PlayedLevel Launch(IReadOnlyList<LevelRecord> levels, string? dataFolder = null, params (string Key, int Value)[] stored) =>
        new(levels, dataFolder, stored);

    /// <summary>Runs until nobody walks and, when the level has ended, its panel shows.</summary>
    public Outcome RunUntilSettled()
    {
        for (var frames = 0; !IsSettled(); frames++)
        {
            Assert.True(frames < 600, $"Still moving: chairs {Chairs}, queue {Queue}. Errors: {string.Join("; ", Host.Errors)}");
            Host.Clock.Advance(QuickFrame);
            Host.Runtime.Frame();
        }

        return Outcome;
    }

    public void Dispose()
    {
        Host.Runtime.Dispose();
        app.Dispose();
        Host.Dispose();
    }

    private static string Initials(List<Customer> customers) => string.Concat(customers.Select(customer => customer.colorType.Initial()));

    private bool IsSettled() =>
        (Board.canPlay || Outcome != Outcome.Playing)
        && Board.allCustomers.TrueForAll(customer => customer.animator.State is not ("Run" or "SitDown"));
}
