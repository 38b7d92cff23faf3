using CsCheck;

namespace Halvane.Advertisements.Tests;

/// <summary>
/// Prepares, shows, time-outs, provider answers, throwing shows, the app leaving and coming back and the clock
/// leaping past a show's time limit, in any order: every show request is answered once on the road its caller
/// listens to, every record is finished once, and a reward is paid exactly when the network reported it.
/// </summary>
public sealed class InterleavingTests
{
    private enum Step
    {
        Prepare,
        Show,
        ShowWithoutCallback,
        LoadMediation,
        FailMediation,
        LoadCrossPromo,
        Open,
        Reward,
        Close,
        FailShow,
        ThrowBeforeTheScreen,
        ThrowAfterTheScreen,
        LoseFocus,
        RegainFocus,
        LeapPastTheLimit,
        NextFrame,
        TimeOut,
    }

    [Fact]
    public void Every_show_is_answered_once_on_its_road_and_every_reward_earned_is_paid()
    {
        Gen.Enum<Step>().Array[1, 40].Sample(steps => new Road(steps).Play(), iter: 150, threads: 1);
    }

    /// <summary>Roads that once went wrong, kept as they were found.</summary>
    [Theory]
    [InlineData("A show waits for a prepare that fails, and a new prepare begins before the show does", "Prepare Show FailMediation FailMediation Prepare Open Close")]
    [InlineData("Watched, rewarded and closed after eleven minutes away", "LoadMediation NextFrame Show NextFrame Open Reward LoseFocus LeapPastTheLimit RegainFocus Close")]
    [InlineData("Rewarded, then silent past the limit", "LoadMediation NextFrame Show NextFrame Open Reward LeapPastTheLimit")]
    [InlineData("Ended by the limit, then taken up again by a pass and closed late", "LoadMediation NextFrame Show NextFrame Open LeapPastTheLimit LoadMediation Prepare NextFrame Close")]
    [InlineData("A client that throws once its ad is on screen", "LoadMediation NextFrame ThrowAfterTheScreen Show NextFrame Reward Close")]
    [InlineData("A client that throws before its ad is on screen, at its second show", "LoadMediation NextFrame Show NextFrame Open Close NextFrame LoadMediation NextFrame ThrowBeforeTheScreen Show NextFrame")]
    [InlineData("A show without a callback while the ad is on screen", "LoadMediation NextFrame Show NextFrame Open ShowWithoutCallback Reward Close")]
    [InlineData("A show begun while the app is away and left past the limit before the player is back", "LoseFocus LoadCrossPromo NextFrame Show NextFrame Open LeapPastTheLimit RegainFocus Reward Close")]
    public void A_road_that_once_went_wrong_holds(string road, string steps)
    {
        Assert.NotEmpty(road);
        new Road([.. steps.Split(' ').Select(Enum.Parse<Step>)]).Play();
    }

    private sealed class Road(Step[] steps)
    {
        private readonly List<ITestAdResult> finished = [];
        private readonly Dictionary<ITestAdResult, bool> paid = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<ITestAdResult> opened = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<ITestAdResult> rewarded = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<ITestAdResult> closing = new(ReferenceEqualityComparer.Instance);
        private readonly List<ITestAdResult> answered = [];
        private readonly List<int> waitingWithoutCallback = [];
        private int callbackShows;
        private bool focused = true;
        private bool leaping;

        public void Play()
        {
            using var kit = AdsKit.Start();

            // The engine tells the frame host of focus changes from the frame after the one that made it.
            kit.Host.Step();
            var unit = kit.Controller<TestController>();
            var providers = unit.Providers.Cast<ScriptedProvider>().ToList();
            var endedOnScreen = 0;
            unit.Finished += result =>
            {
                // A record answered while its ad was up was ended by its network or, in the foreground, by the limit.
                if (opened.Contains(result) && !closing.Contains(result) && !leaping)
                {
                    endedOnScreen++;
                }

                paid[result] = result.WasSuccess && result.WasRewarded;
                finished.Add(result);
            };

            foreach (var step in steps)
            {
                Take(kit, step, unit, providers);
            }

            // The player comes back, whatever is still on screen ends, and everything settles.
            Take(kit, Step.RegainFocus, unit, providers);
            for (var round = 0; round < 3; round++)
            {
                foreach (var provider in providers.Where(provider => provider.OnScreen))
                {
                    kit.Run(() => Close(provider));
                }

                kit.Host.RunFor(12);
            }

            Assert.Equal(0, endedOnScreen);
            Assert.Equal(finished.Count, finished.Distinct(ReferenceEqualityComparer.Instance).Count());
            Assert.All(closing, show => Assert.Single(finished, result => ReferenceEquals(result, show)));
            Assert.Equal(callbackShows, answered.Count);
            Assert.All(answered, answer => Assert.True(finished.Contains(answer) || answer.ErrorDescription == "An ad of this unit is already on screen"));
            Assert.All(waitingWithoutCallback, finishedBefore => Assert.True(finished.Count > finishedBefore, "a show without a callback heard nothing"));
            Assert.All(finished, result => Assert.True(paid[result] == rewarded.Contains(result), $"{result.Placement}: paid {paid[result]}, reward reported {rewarded.Contains(result)}"));
        }

        private void Take(AdsKit kit, Step step, TestController unit, List<ScriptedProvider> providers)
        {
            var showing = providers.FirstOrDefault(provider => provider.OnScreen);
            switch (step)
            {
                case Step.LoseFocus or Step.RegainFocus:
                    focused = step == Step.RegainFocus;
                    kit.Host.Runtime.SetFocused(focused);
                    break;
                case Step.LeapPastTheLimit:
                    // Counts toward the limit only in the foreground, where the limit may end the show on screen.
                    leaping = focused;
                    kit.Host.Clock.Advance(TimeSpan.FromMinutes(11));
                    kit.Host.Step(3);
                    leaping = false;
                    return;
                case Step.TimeOut:
                    kit.Host.RunFor(11);
                    return;
                case Step.Show or Step.ShowWithoutCallback:
                    kit.Run(() => Show(unit, step == Step.Show));
                    break;
                case Step.ThrowBeforeTheScreen:
                    // The next show of either provider throws before its network has put anything up.
                    providers.ForEach(provider => provider.OnShow = () =>
                    {
                        provider.OnShow = null;
                        throw new InvalidOperationException("the network broke before its ad was up");
                    });
                    break;
                case Step.ThrowAfterTheScreen:
                    providers.ForEach(provider => provider.AfterShow = () =>
                    {
                        provider.AfterShow = null;
                        Open(provider);
                        throw new InvalidOperationException("the network broke with its ad up");
                    });
                    break;
                default:
                    kit.Run(() => Answer(step, unit, providers, showing));
                    break;
            }

            kit.Host.Step();
        }

        private void Show(TestController unit, bool withCallback)
        {
            var (onScreen, finishedBefore, answeredBefore) = (unit.IsShowing, finished.Count, answered.Count);
            if (withCallback)
            {
                callbackShows++;
                unit.Show(answered.Add, "p");
            }
            else
            {
                waitingWithoutCallback.Add(finishedBefore);
                unit.Show("p");
            }

            // A show refused while an ad is up is answered at once, on its own, on its caller's road alone.
            if (onScreen)
            {
                Assert.Equal(finishedBefore + (withCallback ? 0 : 1), finished.Count);
                Assert.Equal(answeredBefore + (withCallback ? 1 : 0), answered.Count);
            }
        }

        private void Answer(Step step, TestController unit, List<ScriptedProvider> providers, ScriptedProvider? showing)
        {
            switch (step)
            {
                case Step.Prepare:
                    // The unit is asked, as the facade asks it when a press finds no ad.
                    unit.Prepare("p");
                    break;
                // A network loads its next ad once the show it was asked for has been answered, though its ad may
                // still be up, so that a pass can take up the provider of a show that the limit ended.
                case Step.LoadMediation when !IsLive(providers[0]):
                    providers[0].Load();
                    break;
                case Step.FailMediation when providers[0].State == AdState.Preparing:
                    providers[0].FailToLoad();
                    break;
                case Step.LoadCrossPromo when !IsLive(providers[1]):
                    providers[1].Load();
                    break;
                case Step.Open when showing is not null && !opened.Contains(showing.CurrentResult):
                    Open(showing);
                    break;
                case Step.Reward when showing is not null && opened.Contains(showing.CurrentResult):
                    // A reward counts for its show while that show is unanswered; later it comes too late.
                    if (!finished.Contains(showing.CurrentResult))
                    {
                        rewarded.Add(showing.CurrentResult);
                    }

                    showing.Reward();
                    break;
                case Step.Close when showing is not null:
                    Close(showing);
                    break;
                case Step.FailShow when showing is not null && !opened.Contains(showing.CurrentResult):
                    closing.Add(showing.CurrentResult);
                    showing.FailToShow();
                    break;
            }
        }

        private bool IsLive(ScriptedProvider provider) => provider.OnScreen && !finished.Contains(provider.CurrentResult);

        private void Open(ScriptedProvider provider)
        {
            opened.Add(provider.CurrentResult);
            provider.Open();
        }

        private void Close(ScriptedProvider provider)
        {
            closing.Add(provider.CurrentResult);
            provider.Close();
        }
    }
}
