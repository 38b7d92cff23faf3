/*
 * Assembles the game scene from the levels already read. Create pairs the deferred Build with the
 * preparations for its art and sound. Build then makes the camera, audio and canvas, hands
 * templates and positions to GameManager and the levels to LevelManager, and leaves the room to
 * Scenery, which waits for the first frame to learn the chosen level.
 */
using PartyOfSix.App.Art;
using PartyOfSix.App.Sound;
using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App;

internal static class GameScene
{
    /// <summary>
    /// BuildFixed drops faces by Light.TowardsViewer, so this angle and that direction must be
    /// changed together.
    /// </summary>
    private const float CameraPitch = 52;

    public static Scene Create(IReadOnlyList<LevelRecord> levels) => new("Game", () => Build(levels))
    {
        Preparations =
        [
            CustomerTemplates.Prepare,
            TableTemplates.Prepare,
            Restaurant.Prepare,
            Dishes.Prepare,
            .. Sprites.Preparations,
            Sounds.Prepare,
        ],
    };

    private static void Build(IReadOnlyList<LevelRecord> levels)
    {
        new SceneObject("Camera") { LocalRotation = Rotations.Euler(CameraPitch, 0) }.Add(Restaurant.CreateCamera());
        Sounds.Build(new SceneObject("Audio"));
        var (levelLabel, kit) = GameCanvas.Build();

        // Places only; being inactive spares every frame the walk over them.
        var markers = new SceneObject("Markers") { Active = false };
        new SceneObject("Board").Add(new GameManager
        {
            customerTemplateLibrary = CustomerTemplates.Library,
            tableTemplateLibrary = TableTemplates.Library,
            customerSpawnRoot = new SceneObject("Customers"),
            tableSpawnRoot = new SceneObject("Tables"),
            queueGroupParent = new SceneObject("Queue", markers),
            queueGroupTemplate = QueueLayout.Place,
            queueSpacing = QueueLayout.Spacing,
            spawnPositions = [.. Enumerable.Range(0, QueueLayout.Places).Select(place => new SceneObject("Spawn", markers) { LocalPosition = QueueLayout.SpawnPoint(place) })],
            confettyForTable = Confetti.Template,
        });
        // The three lists run parallel, one entry for each level in the same order. Scenery uses
        // the manager's index on levels too, so filtering or sorting just one would mix levels up.
        new SceneObject("Levels").Add(new LevelManager
        {
            allLevels = [.. levels.Select(level => Place(level, markers))],
            cameraPos = [.. levels.Select(level => level.CameraPosition)],
            camerafovVal = [.. levels.Select(level => level.CameraSize)],
            foodIteams = Dishes.All,
            levelText = levelLabel,
        });
        new SceneObject("Restaurant").Add(new Scenery(levels));
        // The kit comes from the canvas, but is bound only once the managers exist.
        KitBindings.Bind(kit);
    }

    /// <summary>
    /// Runs for every level at the start. Places and seat counts share the table order. The spread
    /// runs Select once; left lazy, it would create new marker objects on each pass.
    /// </summary>
    private static LevelData Place(LevelRecord level, SceneObject markers) => new(
        level.Groups,
        [.. level.Tables.Select(table => new SceneObject("TablePlace", markers) { LocalPosition = table.Position, LocalRotation = Rotations.Euler(0, table.Turn) })],
        [.. level.Tables.Select(table => table.Seats)]);

    /// <summary>Created after the level manager, so that by its first frame the level has been chosen.</summary>
    private sealed class Scenery(IReadOnlyList<LevelRecord> levels) : Component
    {
        protected override void OnFirstFrame() => Restaurant.Build(Owner, levels[LevelManager.Instance.currentLevelIndex]);
    }
}
