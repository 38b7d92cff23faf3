using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>
/// The two lessons, each given once per installation: level 1 teaches seating, level 3 teaches moving.
/// Taps are steered to what the hand points at by switching colliders off and on.
/// </summary>
public sealed class FTUEhandler : Component
{
    private const string SeatingLearned = "FTUE_START_Shown";
    private const string StandingUpLearned = "FTUE_PHASE2_Shown1";
    private const string MovingLearned = "FTUE_PHASE2_Shown2";
    private const int SeatingLevel = 1;
    private const int MovingLevel = 3;
    private const float FirstHintDelay = 2;

    private Routine? tapLoopRoutine;

    // How often the hand was put on the customer of the moving lesson.
    private int tmpVal;

    public static FTUEhandler instance { get; private set; } = null!;

    /// <summary>Directly under the canvas, anchored at its centre.</summary>
    public required SceneObject handObject { get; init; }

    public required Image handImage { get; init; }

    public required Sprite normalHandSprite { get; init; }

    public required Sprite tapHandSprite { get; init; }

    public float tapSwitchInterval { get; init; } = 0.5f;

    public required SceneObject settingButton { get; init; }

    public required SceneObject restartButton { get; init; }

    public required Canvas canvas { get; init; }

    /// <summary>The table that the seating lesson points at.</summary>
    public SceneObject? NewT { get; private set; }

    private static GameManager Board => GameManager.Instance;

    private static int LevelNumber => LevelManager.Instance.GetCurrentLvel();

    public static bool HasSeenFTUE(string key) => StoredNumber.Flag(key, 0).Read() == 1;

    public static Vector2 WorldToUISpace(Canvas canvas, Camera camera, Vector3 worldPos) => canvas.ScreenToLocal(camera.WorldToScreen(worldPos));

    public void CheckAndTriggerFTUE()
    {
        if (LevelNumber > SeatingLevel || HasSeenFTUE(SeatingLearned))
        {
            return;
        }

        ShowButtons(false);
        Board.spawnedTables.FirstOrDefault()?.SetTappable(false);
        Runtime.Tweens.Delay(Owner, FirstHintDelay, TriggerFistFTUE, realTime: true);
    }

    /// <summary>After a table tap that seated or moved customers.</summary>
    public void onClickonTableFirstTime()
    {
        if (!HasSeenFTUE(SeatingLearned))
        {
            Report("ftue_step1_end");
            Remember(SeatingLearned);
            HideHand();
        }

        if (LevelNumber != MovingLevel)
        {
            return;
        }

        if (!HasSeenFTUE(StandingUpLearned))
        {
            ShowButtons(false);
            Board.allCustomers.ForEach(customer => customer.SetTappable(customer == Board.allCustomers[0]));
            Board.spawnedTables.ForEach(table => table.SetTappable(false));
            StartRoutine(StartPhase2FTUE());
        }
        else if (!HasSeenFTUE(MovingLearned))
        {
            CompleteFinalFTUE();
        }
    }

    /// <summary>After a customer tap that stood customers up.</summary>
    public void OnCompletePhase1Setp1()
    {
        if (tmpVal != 1 || LevelNumber != MovingLevel || HasSeenFTUE(MovingLearned) || HasSeenFTUE(StandingUpLearned))
        {
            return;
        }

        tmpVal = 0;
        Remember(StandingUpLearned);
        if (GetAllEmptyTables().FirstOrDefault() is { } table)
        {
            table.SetTappable(true);
            PointAt(table.Owner);
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame() => handObject.Active = false;

    private static IEnumerable<Table> GetAllEmptyTables() => Board.spawnedTables.Where(table => table.HasEnoughSeats(table.chairs.Count));

    private static void Report(string eventName) => GameAnalyticsController.Miscellaneous.NewDesignEvent(eventName);

    private static void Remember(string key)
    {
        Runtime.Preferences.SetInt(key, 1);
        Runtime.Preferences.Save();
    }

    private static void EnableAssets()
    {
        Board.allCustomers.FindAll(customer => !customer.IsSeated).ForEach(customer => customer.SetTappable(true));
        Board.spawnedTables.FindAll(table => table.HasEnoughSeats(1)).ForEach(table => table.SetTappable(true));
    }

    private void TriggerFistFTUE()
    {
        var first = Board.spawnedTables.FirstOrDefault();
        first?.SetTappable(true);

        // The publisher counts every lesson that began, so the start is told even after its end.
        Report("ftue_step1_start");

        // A quick player has tapped another table by now and needs no hint.
        if (HasSeenFTUE(SeatingLearned))
        {
            return;
        }

        RestartTapLoop();
        NewT = first?.Owner;
        if (NewT is not null)
        {
            PointAt(NewT);
        }

        handObject.Active = true;
    }

    private IEnumerable<Wait> StartPhase2FTUE()
    {
        Report("ftue_step2_start");
        RestartTapLoop();
        var customer = Board.allCustomers[0];
        while (!customer.IsSeated)
        {
            yield return Wait.NextFrame;
        }

        PointAt(customer.Owner);
        handObject.Active = true;
        tmpVal++;
    }

    private void CompleteFinalFTUE()
    {
        Report("ftue_step2_end");
        HideHand();
        Remember(StandingUpLearned);
        Remember(MovingLearned);
        EnableAssets();

        // The tap that ends the lesson may also have lost the level, which has hidden the buttons for good.
        ShowButtons(Board.canPlay);
    }

    private void PointAt(SceneObject target)
    {
        if (Camera.Main is { } camera)
        {
            handObject.LocalPosition = new Vector3(WorldToUISpace(canvas, camera, target.Position), 0);
        }
    }

    private void HideHand()
    {
        tapLoopRoutine?.Stop();
        handObject.Active = false;
    }

    private void ShowButtons(bool shown)
    {
        settingButton.Parent?.Active = shown;
        restartButton.Parent?.Active = shown;
    }

    private void RestartTapLoop()
    {
        tapLoopRoutine?.Stop();
        tapLoopRoutine = StartRoutine(TapLoop());
    }

    private IEnumerable<Wait> TapLoop()
    {
        for (var pressing = true; ; pressing = !pressing)
        {
            handImage.Sprite = pressing ? tapHandSprite : normalHandSprite;
            yield return Wait.Seconds(tapSwitchInterval);
        }
    }
}
