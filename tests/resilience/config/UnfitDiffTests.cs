/*
 * Runs each named diff along both roads and expects the kit to start and a level to be won at
 * every launch. Cases crosses the names in Rows with the roads, and the test looks the row up
 * again by its name. Checkup.Problems does the launching, directly for a stored diff and through
 * FetchedDiff for a fetched one. The row's own check and KitRuns go along as one function, which
 * looks at the live services while the trial is running.
 */
using Halvane.Advertisements;
using Halvane.TesterGUI;
using PartyOfSix.Testing;

namespace PartyOfSix.Resilience.Tests;

/// <summary>
/// Diffs that once froze the game, stopped the kit or grew without end, each at the launch that fetches it and at the
/// launches after, which find it stored.
/// </summary>
public sealed class UnfitDiffTests
{
    /// <summary>
    /// Each row holds the diff, the key an error must name if the kit does not start, and, where a
    /// running kit could still hold a bad value, a check of its own.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["a banner refresh of 0 ms"] = new("""{"AdvertisementsConfigNode": {"bannerRefreshTimeMs": 0}}""", "bannerRefreshTimeMs"),
        ["the console's general configuration null"] = new("""{"TesterGUIConfigNode": {"generalConfiguration": null}}""", "generalConfiguration"),
        ["the console's console section null"] = new("""{"TesterGUIConfigNode": {"console": null}}""", "console"),
        ["an object where initializeCoreAutomatically stands"] = new("""{"servicesFacade": {"initializeCoreAutomatically": {"trial": true}}}""", "initializeCoreAutomatically"),
        ["a console buffer near the int range's end"] = new("""{"TesterGUIConfigNode": {"console": {"bufferLength": 2147483600}}}""", "bufferLength"),
        ["a null plot colour"] = new("""{"TesterGUIConfigNode": {"fpsCounterSettings": {"plotColor": null}}}""", "plotColor"),
        ["a null first rectangle of the FPS graph"] = new("""{"TesterGUIConfigNode": {"fpsCounterSettings": {"initialRectNormalized": null}}}""", "initialRectNormalized"),
        ["an FPS texture of 50000 x 50000"] = new("""{"TesterGUIConfigNode": {"fpsCounterSettings": {"sampleCount": 50000, "textureHeight": 50000}}}""", "textureHeight", FpsTextureIsSmall),
        ["an opacity above 1"] = new("""{"TesterGUIConfigNode": {"fpsCounterSettings": {"opacity": 1.5}}}""", "opacity", OpacityIsAFraction),
        ["a list index of 5,000,000"] = new("""{"AdvertisementsConfigNode": {"adUnitConfigs": {"5000000": {"adUnitName": "Far"}}}}""", "5000000", AdUnitsStayFew),
        ["a subtree where a bool stands"] = new("""{"TesterGUIConfigNode": {"generalConfiguration": {"rememberStateBetweenSessions": {"trial": false}}}}""", "rememberStateBetweenSessions", BoolKeepsItsValue),
    };

    /// <summary>
    /// Hands out names instead of rows, because Row is private and cannot stand in the public test
    /// method's signature. The 11 rows on 2 roads give 22 cases.
    /// </summary>
    public static TheoryData<string, DiffRoad> Cases
    {
        get
        {
            var cases = new TheoryData<string, DiffRoad>();
            foreach (var row in Rows.Keys)
            {
                foreach (var road in Enum.GetValues<DiffRoad>())
                {
                    cases.Add(row, road);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_plays_on_with_the_diff_and_at_later_launches(string row, DiffRoad road)
    {
        var (diff, key, own) = Rows[row];
        // The row's own problem comes first; KitRuns is asked only when that check finds nothing
        // or the row has none.
        Func<Trial, string?> check = trial => own?.Invoke(trial) ?? KitRuns(trial);
        List<string> problems;
        if (road == DiffRoad.Stored)
        {
            using var folder = new TemporaryFolder();
            problems = Checkup.Problems(new Phone { StoredPatch = diff }, key, folder.Path, check: check);
            // The same folder with a plain Phone: this launch gets the diff only if the first one
            // kept it.
            problems.AddRange(Checkup.Problems(new Phone(), key, folder.Path, check: check).Select(problem => "at the launch after, " + problem));
        }
        else
        {
            // Three launches share one folder here. Only the first waits for the diff to arrive,
            // though the phone's remote configuration serves it at each.
            problems = FetchedDiff.Problems(diff, key, launchesAfter: 2, check);
        }

        Assert.True(problems.Count == 0, $"{row} ({road}): {string.Join("; ", problems)}");
    }

    /// <summary>A value refused keeps its default, which is no reason to stop anything: ads, consent and analytics run.</summary>
    private static string? KitRuns(Trial trial)
    {
        // Checkup's first call can come right after the launch, when a kit still starting proves
        // nothing. Its second follows PlayALevel, which waits for the start to finish.
        if (!trial.KitHasFinishedStarting)
        {
            // Asked again once the kit has had its time.
            return null;
        }

        string[] silent = [.. new[] { "LevelPlay", "Usercentrics", "FirebaseAnalytics" }.Except(trial.ClientsCalled)];
        // Stricter than Checkup, which accepts a kit that did not start if its one error names the
        // key; here that is a problem too.
        return trial.KitHasStarted && silent.Length == 0 ? null : $"the kit {(trial.KitHasStarted ? "started" : "did not start")}, and {(silent.Length == 0 ? "every vendor was called" : string.Join(", ", silent) + " heard nothing")}";
    }

    private static FPSCounterSettings? Fps => global::Core.GetService<FpsCounterService>()?.settings;

    /// <summary>
    /// The product is taken as long because 50000 x 50000 is 2,500,000,000, which as an int would
    /// wrap to a negative number and pass the limit.
    /// </summary>
    private static string? FpsTextureIsSmall(Trial trial) =>
        global::Core.GetService<FpsCounterService>()?.texture is { } texture && (long)texture.Width * texture.Height > 4_000_000
            ? $"the FPS graph's texture is {texture.Width} x {texture.Height}"
            : null;

    private static string? OpacityIsAFraction(Trial trial) => Fps is { opacity: > 1 or < 0 } settings ? $"the FPS graph's opacity is {settings.opacity}" : null;

    /// <summary>
    /// A list padded up to index 5,000,000 would hold 5,000,001 entries. Without a configuration or
    /// its node there is no list to count, and the check reports nothing.
    /// </summary>
    private static string? AdUnitsStayFew(Trial trial) =>
        global::Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey)?.adUnitConfigs is { Count: > 100 } units
            ? $"the live list of ad units holds {units.Count} entries"
            : null;

    /// <summary>
    /// Comparing with false leaves out a missing service, which gives null and no problem. A false
    /// here means the object put in the bool's place changed the setting.
    /// </summary>
    private static string? BoolKeepsItsValue(Trial trial) =>
        global::Core.GetService<TesterGUIService>()?.ConfigNode.generalConfiguration.rememberStateBetweenSessions == false
            ? "rememberStateBetweenSessions reads false, not the shipped true"
            : null;

    private sealed record Row(string Diff, string Key, Func<Trial, string?>? Check = null);
}
