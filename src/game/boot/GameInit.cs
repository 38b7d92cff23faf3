/*
 * Leads from the boot scene to the game scene. OnFirstFrame starts the Boot routine, which waits
 * some frames and a second and then calls GameStart, and that sets asyncOperation. OnImmediateDraw
 * reads it to choose between a slow creep and the real progress of the load.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Shows the boot screen for a moment, then loads the game behind its progress bar.</summary>
public sealed class GameInit : Component
{
    public const int SettlingFrames = 5;
    public const float ShownSeconds = 1;
    private const float CreepPerSecond = 0.001f;
    private const float FullestBeforeLoad = 0.4f;
    private const float FullestWhileLoading = 0.8f;

    public static GameInit? instance { get; private set; }

    public SceneLoad? asyncOperation { get; private set; }

    public Image? progressSlider { get; init; }

    public void GameStart() => asyncOperation = Runtime.Scenes.LoadAsync(BuildIndex.Game);

    public void InitGame() => GameStart();

    public void VersionText() => Runtime.Console.Info("Dorrin SDK Verison : 1.2.0");

    /// <summary>
    /// Also wipes the level progress and the analytics version key, so the next capture of the app
    /// state gives First_Open.
    /// </summary>
    public void ClearAll() => Runtime.Preferences.DeleteAll();

    protected override void OnFirstFrame() => StartRoutine(Boot());

    /// <summary>
    /// While loading, a bar at 0.3 stays there for a progress of 0.1, and a progress of 0.9 is
    /// shown as 0.8. Without a slider the right side is not evaluated.
    /// </summary>
    protected override void OnImmediateDraw(DrawList list) =>
        progressSlider?.FillAmount = asyncOperation is null
            ? Math.Min(progressSlider.FillAmount + (CreepPerSecond * Runtime.Time.UnscaledDelta), FullestBeforeLoad)
            : Math.Clamp(Math.Max(asyncOperation.Progress, progressSlider.FillAmount), 0, FullestWhileLoading);

    private IEnumerable<Wait> Boot()
    {
        yield return Wait.NextFrame;

        instance = this;
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.Seconds(ShownSeconds);

        GameStart();
    }
}
