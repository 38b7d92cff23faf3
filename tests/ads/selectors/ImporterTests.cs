/*
 * Feeds remote values to the rewarded importer and checks the one record field that each case is
 * about. A case is a list of key=value pairs joined by |, and the expected text names the field
 * and its final value. The importer writes into the record object it was given, so the test reads
 * the result from its own reference.
 */
using System.Globalization;
using Halvane.Advertisements.Selectors;

namespace Halvane.Advertisements.Tests;

public sealed class ImporterTests
{
    /// <summary>
    /// A CP key that is present wins over its Roze twin even when it can't be read: an empty
    /// CPRewardedInterval beside a Roze value of 3 ends at 0, not 3. A floor that is negative, not
    /// finite or written with a comma ends at 0.
    /// </summary>
    [Theory]
    [InlineData("CPRewardedInterval=|RozeRewardedInterval=3", "interval 0")]
    [InlineData("RozeRewardedInterval=3", "interval 3")]
    [InlineData("CPRewardedInterval=2|RozeRewardedInterval=3", "interval 2")]
    [InlineData("CPRewardedMaxNumber=x|RozeRewardedMaxNumber=4", "max 0")]
    [InlineData("RozeRewardedMaxNumber=4", "max 4")]
    [InlineData("CpRewardedPossibleFirst=True", "first True")]
    [InlineData("CpRewardedPossibleFirst=yes", "first False")]
    [InlineData("MediationRewardedRevenueThreshold=1.5", "floor 1.5")]
    [InlineData("MediationRewardedRevenueThreshold=1,5", "floor 0")]
    [InlineData("MediationRewardedRevenueThreshold=", "floor 0")]
    [InlineData("MediationRewardedRevenueThreshold=NaN", "floor 0")]
    [InlineData("MediationRewardedRevenueThreshold=-Infinity", "floor 0")]
    [InlineData("MediationRewardedRevenueThreshold=-2", "floor 0")]
    public void Remote_values_change_what_they_can_read_and_leave_the_rest(string remote, string expected)
    {
        using var kit = AdsKit.Prepare();
        var culture = CultureInfo.CurrentCulture;
        // German number rules would read 1.5 as 15 and accept 1,5, so the cases pass only if the
        // importer parses independently of the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Starts as the opposite of the expected value, so a pass proves a write: "yes" has to
            // turn true into False, not leave it.
            var record = new TarvikSelectorAdUnitConfig { crossPromoPossibleFirst = !expected.EndsWith("True", StringComparison.Ordinal) };
            var importer = new TarvikFirebaseConfigurationImporter<IRewardedAdResult>();
            // The record has to be handed over before Apply, which has nothing to write into
            // otherwise.
            importer.ImportConfig(new TarvikSelectorConfigNode { rewardedVideoConfiguration = record });
            importer.Apply(remote.Split('|').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]));

            var value = expected.Split(' ')[0] switch
            {
                "interval" => record.cpAdInterval.ToString(CultureInfo.InvariantCulture),
                "max" => record.crossPromoMaxNumber.ToString(CultureInfo.InvariantCulture),
                "first" => record.crossPromoPossibleFirst.ToString(),
                _ => record.revenueThreshold.ToString(CultureInfo.InvariantCulture),
            };
            Assert.Equal(expected, expected.Split(' ')[0] + " " + value);
            Assert.False(importer.isWaitingForFirebaseConfig);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
