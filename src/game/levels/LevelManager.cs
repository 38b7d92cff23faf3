using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Starts the current level and keeps the progress. The records wrap round; the level number only grows.</summary>
public sealed class LevelManager : Component
{
    private const string IndexKey = "CURRENT_LEVEL_INDEX";
    private const string NumberKey = "newLevelNumber";
    private const string GameStart = "game_start";

    public static LevelManager Instance { get; private set; } = null!;

    public required IReadOnlyList<LevelData> allLevels { get; init; }

    public int currentLevelIndex { get; private set; }

    public required IReadOnlyList<Template?> foodIteams { get; init; }

    public required Label levelText { get; init; }

    public required IReadOnlyList<Vector3> cameraPos { get; init; }

    /// <summary>The camera's orthographic size for each record.</summary>
    public required IReadOnlyList<float> camerafovVal { get; init; }

    private static Preferences Preferences => Runtime.Preferences;

    // Only a damaged store holds a number below 1, and analytics would refuse it at every start and end of a level.
    public int GetCurrentLvel() => Math.Max(1, Preferences.GetInt(NumberKey, 1));

    public void IncreaseLevelNumber()
    {
        Preferences.SetInt(NumberKey, GetCurrentLvel() + 1);
        Preferences.Save();
    }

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

    public void LoadNextLevel() => Runtime.Scenes.Load(BuildIndex.Game);

    public void RestartLevel() => Runtime.Scenes.Load(BuildIndex.Game);

    protected override void OnCreate() => Instance = this;

    protected override void OnFirstFrame()
    {
        if (Preferences.GetInt(GameStart) == 0)
        {
            GameAnalyticsController.Miscellaneous.NewDesignEvent(GameStart);
            Preferences.SetInt(GameStart, 1);
        }

        var stored = Preferences.GetInt(IndexKey);
        currentLevelIndex = IsRecord(stored) ? stored : 0;
        Preferences.SetInt(IndexKey, currentLevelIndex);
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
        Preferences.SetInt(IndexKey, index);
        Preferences.Save();
    }
}
