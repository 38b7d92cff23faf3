/*
 * Chooses the level record, sets the scene up from it and stores the player's progress. Changing
 * level means storing the index and loading the game scene again, where OnFirstFrame reads it
 * back. cameraPos and camerafovVal are read with the same index as allLevels, so they need an
 * entry for each record, and allLevels must not be empty. The index picks the record, while the
 * number is what the label and the analytics show.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Starts the current level and keeps the progress. The records wrap round; the level number only grows.</summary>
public sealed class LevelManager : Component
{
    private const string GameStartEvent = "game_start";

    // An index beyond the records, as after an update with fewer of them, is still a number that the store may hold.
    private static readonly StoredNumber Index = new("CURRENT_LEVEL_INDEX", 0, 0, int.MaxValue - 1);
    /// <summary>
    /// The upper bound leaves room for the + 1 in IncreaseLevelNumber, and the lower one keeps the
    /// number valid for the level events, which refuse values below 1.
    /// </summary>
    private static readonly StoredNumber Number = new("newLevelNumber", 1, 1, int.MaxValue - 1);
    private static readonly StoredNumber GameStarted = StoredNumber.Flag(GameStartEvent, 0);

    public static LevelManager Instance { get; private set; } = null!;

    public required IReadOnlyList<LevelData> allLevels { get; init; }

    public int currentLevelIndex { get; private set; }

    public required IReadOnlyList<Template?> foodIteams { get; init; }

    public required Label levelText { get; init; }

    public required IReadOnlyList<Vector3> cameraPos { get; init; }

    /// <summary>The camera's orthographic size for each record.</summary>
    public required IReadOnlyList<float> camerafovVal { get; init; }

    private static Preferences Preferences => Runtime.Preferences;

    public int GetCurrentLvel() => Number.Read();

    public void IncreaseLevelNumber()
    {
        Number.Write(GetCurrentLvel() + 1);
        Preferences.Save();
    }

    /// <summary>
    /// With 5 records, index 4 goes on to 0. This stores the index without loading the level.
    /// </summary>
    public void IncreaseLevel() => StoreIndex((currentLevelIndex + 1) % allLevels.Count);

    public void LoadLevel(int index)
    {
        if (!IsRecord(index))
        {
            Runtime.Console.Error("Invalid level index");
            return;
        }

        StoreIndex(index);
        Runtime.Scenes.Load(BuildIndex.Game);
    }

    public void OnLevelCompleted()
    {
        Runtime.Console.Info("✅ Level Completed!");
        LoadNextLevel();
    }

    public void OnLevelFailed()
    {
        Runtime.Console.Info("❌ Level Failed!");
        RestartLevel();
    }

    /// <summary>
    /// Advances nothing itself: without an earlier IncreaseLevel it loads the same record, as
    /// RestartLevel does.
    /// </summary>
    public void LoadNextLevel() => Runtime.Scenes.Load(BuildIndex.Game);

    public void RestartLevel() => Runtime.Scenes.Load(BuildIndex.Game);

    protected override void OnCreate() => Instance = this;

    protected override void OnFirstFrame()
    {
        // The stored flag makes the event go out on the first start and not at each level load.
        if (GameStarted.Read() == 0)
        {
            GameAnalyticsController.Miscellaneous.NewDesignEvent(GameStartEvent);
            GameStarted.Write(1);
        }

        var stored = Index.Read();
        // A stored 12 with 10 records falls back to 0, and the write below replaces the stored
        // value.
        currentLevelIndex = IsRecord(stored) ? stored : 0;
        Index.Write(currentLevelIndex);
        GameManager.Instance.Initialize(allLevels[currentLevelIndex]);

        if (Camera.Main is { } camera)
        {
            camera.Owner.Position = cameraPos[currentLevelIndex];
            camera.OrthographicSize = camerafovVal[currentLevelIndex];
        }

        levelText.Text = $"LEVEL {GetCurrentLvel()}";
        GameAnalyticsController.LevelBasedProgressionRelated.LogLevelStartEventWithTime(GetCurrentLvel());
    }

    private bool IsRecord(int index) => index >= 0 && index < allLevels.Count;

    private void StoreIndex(int index)
    {
        currentLevelIndex = index;
        Index.Write(index);
        Preferences.Save();
    }
}
