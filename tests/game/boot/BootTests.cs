/*
 * Runs the boot scene on a headless host and checks its progress bar, its guard against a second
 * load and the start action of AppTrackingTransparencyManager. The first two tests install the app
 * and start the runtime, then find the single GameInit and step frames until the game scene is up.
 * The last one builds its own objects in an empty scene.
 */
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Game.Tests;

public sealed class BootTests
{
    [Fact]
    public void The_bar_creeps_for_six_frames_and_a_second_then_follows_the_load_up_to_four_fifths()
    {
        using var host = new HeadlessHost();
        using var app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        var boot = host.FindAll<GameInit>().Single();
        var bar = boot.progressSlider!;

        host.RunUntil(() => boot.asyncOperation is not null);
        // Six frames and then one second at 60 frames a second make 66; two more are allowed as
        // slack.
        Assert.InRange(host.Runtime.Time.FrameCount, 66, 68);
        Assert.InRange(bar.FillAmount, 0.001, 0.0012);

        List<float> fills = [];
        // The condition runs again and again while the host steps, so it also serves to sample the
        // bar. Equality with the sorted list then proves that the bar never moved back.
        host.RunUntil(() =>
        {
            fills.Add(bar.FillAmount);
            return host.Runtime.Scenes.ActiveIndex == BuildIndex.Game;
        });
        Assert.Equal(fills.Order(), fills);
        Assert.InRange(fills[^1], 0.5f, 0.8f);
        Assert.True(boot.IsDestroyed);
        Assert.Equal((60, true), (host.Runtime.Screen.TargetFrameRate, host.Runtime.Screen.NeverSleeps));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_load_asked_for_during_the_first_is_ignored()
    {
        using var host = new HeadlessHost();
        using var app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        var boot = host.FindAll<GameInit>().Single();

        boot.InitGame();
        var first = boot.asyncOperation!;
        host.Step();
        // Called while the first load is under way. One level start in the journal shows that the
        // game scene came up only once.
        boot.InitGame();
        host.RunFor(3);

        Assert.True(first.IsDone);
        Assert.Single(JournalFile.Calls(host.Runtime.Paths.Root, "GameAnalytics"), "progression start level_001");
    }

    [Fact]
    public void Of_two_start_actions_the_first_runs_once_in_its_first_frame()
    {
        using var host = HeadlessHost.StartEmpty();
        List<string> ran = [];
        // Both managers exist before the first frame, so only their order decides which action
        // runs; the second manager is gone by the end.
        new SceneObject("First").Add(new AppTrackingTransparencyManager { onGameReadyToInit = () => ran.Add("first") });
        new SceneObject("Second").Add(new AppTrackingTransparencyManager { onGameReadyToInit = () => ran.Add("second") });

        host.Step();
        Assert.Equal(["first"], ran);
        host.Step(3);

        Assert.Equal(["first"], ran);
        Assert.Single(host.FindAll<AppTrackingTransparencyManager>());
    }
}
