using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using Pellmoor.Brisko;

namespace PartyOfSix.Resilience.Tests;

/// <summary>The trial played as a player does: by taps where they would aim, on real hit-testing.</summary>
internal sealed partial class Trial
{
    private const float TableTop = 0.6f;

    public GameManager Board => GameManager.Instance;

    public bool Won => UImanager.instance.levelCompleteUI.IsActiveInScene;

    public bool Lost => UImanager.instance.levelFailedUI.IsActiveInScene;

    public int LevelStarts(int level) => Calls("GameAnalytics").Count(call => call.Call == "progression" && call.Args == $"[\"start\",\"level_{level:000}\"]");

    public bool IsShown(string name) => Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == name && node.IsActiveInScene);

    public string? TextOf(string name) =>
        Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).LastOrDefault(node => node.Name == name && node.IsActiveInScene)?.Get<Label>()?.Text;

    /// <summary>Taps table 0 and then table 1, each once everybody has sat down: the trial's levels end on these.</summary>
    public void PlayBothTables() => PlayTables(0, 1);

    /// <summary>Taps the tables in turn, each once everybody has sat down, and plays on to the end of the level.</summary>
    public void PlayTables(params int[] tables)
    {
        Settle();
        foreach (var table in tables)
        {
            TapAt(Camera.Main!.WorldToScreen(Board.spawnedTables[table].Owner.Position + (Vector3.UnitY * TableTop)));
            Settle();
        }

        RunUntil(() => Won || Lost, "end of the level", limitSeconds: 10);
    }

    /// <summary>From the level-complete panel on to the next level.</summary>
    public void Next()
    {
        var level = LevelManager.Instance;
        Tap("NextButton");
        RunUntil(() => LevelManager.Instance != level && Board.canPlay, "next level");
    }

    /// <summary>
    /// Taps WATCH the moment the failure panel shows, as an eager player does, and sees the ad through to its reward,
    /// on whichever road shows it. An ad that is not ready by then has kept the player waiting, and never shows.
    /// </summary>
    /// <param name="whenReady">Waits for the unit to be ready before the tap, as a patient player would.</param>
    /// <returns>The road, the reward's words as the ad showed them, and when WATCH was pressed.</returns>
    public (AdRoad Road, string? Reward, TimeSpan PressedAt) WatchToTheEnd(bool whenReady = false)
    {
        if (whenReady)
        {
            RunUntil(() => Tarvik.IsRewardedReady(TarvikManager.ReplayPlacement, false), "rewarded ad ready", limitSeconds: 120);
        }

        Tap("WatchAdButton");
        var pressedAt = SinceStart;
        RunUntil(() => IsShown("AdCard") || IsShown("WebViewPage"), "rewarded ad on screen", limitSeconds: 30);
        if (IsShown("AdCard"))
        {
            RunUntil(() => IsShown("Close"), "the ad's end", limitSeconds: 30);
            var reward = TextOf("Countdown");
            Tap("Close");
            return (AdRoad.Mediation, reward, pressedAt);
        }

        RunUntil(() => TextOf("Countdown") == "Reward earned", "the page's reward", limitSeconds: 60);
        var earned = TextOf("Countdown");
        Tap("PageClose");
        return (AdRoad.CrossPromo, earned, pressedAt);
    }

    /// <summary>Plays on until the level has loaded again from its reward.</summary>
    public void RunUntilReplayed(GameManager lost) => RunUntil(() => GameManager.Instance != lost && Board.canPlay, "replayed level", limitSeconds: 30);

    public void Tap(string name)
    {
        RunUntil(() => IsShown(name), name, limitSeconds: 30);
        var node = Host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Last(node => node.Name == name && node.IsActiveInScene);
        TapAt(node.Require<Box>().ScreenArea.Center);
    }

    public void TapAt(Vector2 point)
    {
        Host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, point));
        Host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, point));
        Frame();
    }

    /// <summary>Plays on until nobody walks.</summary>
    private void Settle() => RunUntil(
        () => (Board.canPlay || Won || Lost) && Board.allCustomers.TrueForAll(customer => customer.animator.State is not ("Run" or "SitDown")),
        "guests to settle",
        limitSeconds: 30,
        frame: QuickFrame);
}
