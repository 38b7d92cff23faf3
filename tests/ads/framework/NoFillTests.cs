/*
 * Runs rewarded videos against a simulated mediation without fill and reads the retry waits back
 * from the log through a generated regex. Filling is then switched on in the device file while the
 * kit runs, and the unit must become ready by itself.
 */
using System.Text.RegularExpressions;

namespace Halvane.Advertisements.Tests;

/// <summary>Rewarded videos while the simulated mediation has nothing to show.</summary>
public sealed partial class NoFillTests : IDisposable
{
    private readonly AdsKit kit = AdsKit.Start(device: """{ "mediationFill": false, "mediationLatencyMs": 200 }""");

    public void Dispose() => kit.Dispose();

    [Fact]
    public void The_retries_back_off_to_their_cap_and_ads_return_with_the_fill()
    {
        var rewarded = kit.Ads.GetRewardedController()!;
        kit.Host.RunFor(15 * 60);
        int[] waits = [.. kit.Logged.Select(line => RetryLine().Match(line)).Where(match => match.Success).Select(match => int.Parse(match.Groups[1].Value))];
        // The wait doubles from 500 ms to 128000 ms (500 × 2^8) and stays there. These ten add up
        // to 383.5 seconds, well inside the fifteen minutes run.
        Assert.Equal([500, 1000, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 128000], waits.Take(10));
        Assert.False(rewarded.IsReady);

        File.WriteAllText(Path.Combine(kit.Host.Runtime.Paths.Root, "device.json"), """{ "mediationFill": true, "mediationLatencyMs": 200 }""");
        kit.Host.RunUntil(() => rewarded.IsReady, limitSeconds: 20);
    }

    [GeneratedRegex(@"^\[Advertisements:RewardedController\] Retrying prepare after (\d+) ms")]
    private static partial Regex RetryLine();
}
