using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>The panels over the board: how a level ends, and the settings.</summary>
public sealed partial class UImanager : Component
{
    private const float CelebrationSeconds = 1;

    public static UImanager instance { get; private set; } = null!;

    public required SceneObject levelCompleteUI { get; init; }

    public required SceneObject levelFailedUI { get; init; }

    /// <summary>It is shown and hidden through its parent.</summary>
    public required SceneObject settingButton { get; init; }

    /// <summary>It is shown and hidden through its parent, and leaves with the settings button when play ends.</summary>
    public required SceneObject restartButton { get; init; }

    public void ShowLevelCompleteUI()
    {
        GameAnalyticsController.LevelBasedProgressionRelated.LogLevelEndEventWithTime(GameAnalyticsController.levelProgressTimeData);
        LevelManager.Instance.IncreaseLevelNumber();
        EndPlay();
        LevelManager.Instance.IncreaseLevel();
        Runtime.Tweens.Delay(Owner, CelebrationSeconds, () => Show(levelCompleteUI, AudioManager.Instance.winSound), realTime: true);
    }

    public void ShowLevelFailedUI()
    {
        GameAnalyticsController.LevelBasedProgressionRelated.LogLevelFailEventWithTime(GameAnalyticsController.levelProgressTimeData);
        EndPlay();
        Show(levelFailedUI, AudioManager.Instance.looseSound);
    }

    public void OnClickOnLevelCompleteButton()
    {
        ConfirmTap();
        LevelManager.Instance.OnLevelCompleted();
    }

    public void OnClickOnLevelFailedButton()
    {
        ConfirmTap();
        LevelManager.Instance.OnLevelFailed();
    }

    public void OnClickOnRestartButton()
    {
        ConfirmTap();
        LevelManager.Instance.RestartLevel();
    }

    protected override void OnCreate() => instance = this;

    private static void ConfirmTap() => GameManager.PlaySoundAndHaptic(AudioManager.Instance.tapSound);

    private static void Show(SceneObject panel, AudioSource sound)
    {
        panel.Active = true;
        sound.Play();
    }

    private void EndPlay()
    {
        settingPanel.Active = false;
        settingButton.Parent?.Active = false;

        // After a win the index has already moved on, so a restart now would load the next level and skip the panel.
        restartButton.Parent?.Active = false;
        GameManager.Instance.canPlay = false;
    }
}
