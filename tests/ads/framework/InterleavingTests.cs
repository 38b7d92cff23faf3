using CsCheck;

namespace Halvane.Advertisements.Tests;

/// <summary>Prepares, shows, time-outs and provider answers in any order: never two rewards for one ad, never a lost one.</summary>
public sealed class InterleavingTests
{
    private enum Step
    {
        Prepare,
        Show,
        LoadMediation,
        FailMediation,
        LoadCrossPromo,
        Open,
        Reward,
        Close,
        FailShow,
        NextFrame,
        TimeOut,
    }

    [Fact]
    public void Every_finished_ad_reaches_the_listeners_once_and_every_reward_with_it()
    {
        Gen.Enum<Step>().Array[1, 30].Sample(Play, iter: 60, threads: 1);
    }

    /// <summary>A show waits for a prepare that fails, and a new prepare begins before the show does: once lost its end.</summary>
    [Fact]
    public void A_show_that_begins_after_a_new_prepare_still_ends_once() =>
        Play([Step.Prepare, Step.Show, Step.FailMediation, Step.FailMediation, Step.Prepare, Step.Open, Step.Close]);

    private static void Play(Step[] steps)
    {
        using var kit = AdsKit.Start();
        var unit = kit.Controller<TestController>();
        var providers = unit.Providers.Cast<ScriptedProvider>().ToList();
        var finished = new List<ITestAdResult>();
        var answered = new List<ITestAdResult>();
        var ended = new List<ITestAdResult>();
        unit.Finished += finished.Add;

        foreach (var step in steps)
        {
            if (step == Step.TimeOut)
            {
                kit.Host.RunFor(11);
                continue;
            }

            kit.Run(() => Take(step, unit, providers, answered, ended));
            kit.Host.Step();
        }

        // Whatever is still on screen ends, and everything settles.
        for (var round = 0; round < 3; round++)
        {
            kit.Run(() => Take(Step.Close, unit, providers, answered, ended));
            kit.Host.RunFor(12);
        }

        Assert.Equal(finished.Count, finished.Distinct().Count());
        foreach (var show in ended)
        {
            Assert.Single(finished, result => ReferenceEquals(result, show));
        }

        // Every show is answered once: with the ad it showed, or refused on its own while another was on screen.
        Assert.Equal(steps.Count(step => step == Step.Show), answered.Count);
        Assert.All(answered, answer => Assert.True(finished.Contains(answer) || answer is { WasSuccess: false, WasRewarded: false, ErrorDescription: "An ad of this unit is already on screen" }));
    }

    private static void Take(Step step, TestController unit, List<ScriptedProvider> providers, List<ITestAdResult> answered, List<ITestAdResult> ended)
    {
        var showing = providers.FirstOrDefault(provider => provider.State is AdState.WillShow or AdState.Showing);
        switch (step)
        {
            case Step.Prepare:
                unit.Prepare("p");
                break;
            case Step.Show:
                unit.Show(answered.Add, "p");
                break;
            case Step.LoadMediation when showing is null:
                providers[0].Load();
                break;
            case Step.FailMediation when providers[0].State == AdState.Preparing:
                providers[0].FailToLoad();
                break;
            case Step.LoadCrossPromo when showing is null:
                providers[1].Load();
                break;
            case Step.Open when showing is { State: AdState.WillShow }:
                showing.Open();
                break;
            case Step.Reward when showing is { State: AdState.Showing }:
                showing.Reward();
                break;
            case Step.Close when showing is not null:
                ended.Add(showing.CurrentResult);
                showing.Close();
                break;
            case Step.FailShow when showing is { State: AdState.WillShow }:
                ended.Add(showing.CurrentResult);
                showing.FailToShow();
                break;
        }
    }
}
